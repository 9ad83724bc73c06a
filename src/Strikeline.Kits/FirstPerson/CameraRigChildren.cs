namespace Strikeline.Kits.FirstPerson;

/// <summary>The fixed children of the camera, by index: other code reaches them by position.</summary>
public static class CameraRigChildren
{
    public const int WeaponPivot = 0;
    public const int WeaponCamera = 1;
    public const int FlashLight = 2;
    public const int ThrowPoint = 3;
    public const int Listener = 4;
    public const int ThirdPersonPoint = 5;

    /// <summary>Where a bullet-cam bullet starts: a little ahead of the eye.</summary>
    public const int BulletCamPoint = 6;

    public static readonly string[] Names =
        ["Weapon Pivot", "Weapon Camera", "FlashLight", "Throw Point", "Listener", "Third Person Point", "Bullet Cam Point"];
}

using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The camera control on the main camera: which player it belongs to and whether the view is first
/// or third person. Third person is kept as data (distances) and stays off in this game.
/// </summary>
public sealed class CameraControl : Behaviour
{
    /// <summary>The player rig ("FPS Player") this camera looks from.</summary>
    public GameObject? PlayerObject { get; set; }

    public bool ThirdPerson { get; set; }

    /// <summary>Third-person distances behind the player, metres.</summary>
    public float ZoomDistance { get; set; } = 2.5f;
    public float CurrentDistance { get; set; }

    /// <summary>Camera position under its pivot in first person.</summary>
    public Vector3 FirstPersonOffset { get; set; }

    public RigLook? Look { get; private set; }

    /// <summary>How fast a jolted camera (a hit's kick) turns back to straight ahead, per second.</summary>
    public float RecoverRate { get; set; } = 6f;

    // A hit kicks the camera's own rotation; without this it would stay tilted for the rest of the level.
    public override void LateUpdate()
    {
        if (ThirdPerson) return;
        var local = Transform.LocalRotation;
        if (local == Quaternion.Identity) return;
        float t = 1f - MathF.Exp(-RecoverRate * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Slerp(local, Quaternion.Identity, t);
    }

    public override void Awake() => AssignCom();

    /// <summary>Looks the rig's parts up again (after a respawn).</summary>
    public void AssignCom() => Look = GetComponentInParent<RigLook>();

    /// <summary>Puts the camera back on its first-person place under the pivot.</summary>
    public void ChangePos()
    {
        Transform.LocalPosition = FirstPersonOffset;
        Transform.LocalRotation = Quaternion.Identity;
        if (Look is not null) Look.playerMovedTime = Time.GameTime;
    }
}

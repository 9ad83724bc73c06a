using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Mission;

/// <summary>
/// What the player's own state needs of the first-person kit on its rig: the walker, the input
/// reader, the camera, the weapon inventory, the pain overlay and the level-load fade. One adapter
/// on the rig implements it over the kit's components.
/// </summary>
public interface IPlayerKit
{
    // The walker.
    float InputX { get; set; }
    float InputY { get; set; }
    float MoveSpeedMult { get; set; }
    bool HoldingBreath { get; }
    void CancelSprint();
    void SetSprint(bool active, bool allowed);

    // The input reader.
    /// <summary>True in the frame the bullet-time button went down.</summary>
    bool BulletTimePressed { get; }
    void ReleaseCrouch();

    // The camera.
    Transform? CameraTransform { get; }
    bool ThirdPerson { get; }

    // The weapon inventory, by weapon index.
    int WeaponCount { get; }
    bool Zoomed { get; }
    void LeaveZoom();
    void SetReserve(int weaponIndex, int rounds);
    void FillMagazine(int weaponIndex);
    void SwitchAllWeaponsOff();

    /// <summary>The player holds the weapon from now on and switches to it (lowering the one in hand first).</summary>
    void TakeWeapon(int weaponIndex);
    void StopShooting();
    void CurrentWeaponLightOn();

    /// <summary>The current weapon's block data, or null when it does not block.</summary>
    WeaponBlock? CurrentBlock { get; }

    // Screen effects.
    void PainFadeIn(Color color, float seconds);
    void StopLevelFade();
    void FadeFromBlack(float seconds);
    void FadeAndReload(Color color, float seconds);

    // The rig as a whole, for a team-match respawn.
    void MoveTo(Vector3 position, Quaternion rotation);
    void ReassignComponents();

    /// <summary>The rig itself, for the aiming work that casts rays and reads the weapons; null where there is none.</summary>
    FpsRig? Rig { get; }
}

/// <summary>How a weapon blocks while zoomed: the defence fraction, the facing needed and its effects.</summary>
public readonly record struct WeaponBlock(
    float DefenceAmount, float Coverage, bool MeleeOnly, float LastShotTime, float FireInterval, bool HitsCancelBlock,
    AudioClip? BlockSound, Transform? Particles, float ParticlesDistance, float ZoomDistance, float CurrentDistance);

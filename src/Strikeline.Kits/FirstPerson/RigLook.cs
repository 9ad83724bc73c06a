using System.Diagnostics.CodeAnalysis;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// What the kit needs of the rig's look component (the game supplies the look itself): the
/// pending recoil that weapons add, the sensitivity in use that the sights scale, the dead-zone
/// aiming flag, and the time the kit last moved the player (the look snaps instead of easing then).
/// </summary>
public abstract class RigLook : Behaviour
{
    /// <summary>The look-sensitivity setting.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public float sensitivity = 4f;

    /// <summary>The sensitivity in use: <see cref="sensitivity"/>, or less while aiming.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public float sensitivityAmt = 4f;

    /// <summary>Pending recoil in degrees, yaw and pitch, added by the weapons and settled by them.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public float recoilX, recoilY;

    /// <summary>Dead-zone aiming: look input does not rotate.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public bool dzAiming;

    /// <summary>Game time at which the kit last moved the player.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public float playerMovedTime;

    /// <summary>The look only computes angles.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public bool thirdPerson;

    /// <summary>Pitch including recoil, and the yaw change of the last frame (weapon sway).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's look and aim rules read this by its kit name")]
    public float inputY, horizontalDelta;
}

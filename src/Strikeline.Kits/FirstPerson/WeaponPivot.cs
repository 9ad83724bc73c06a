using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The weapon pivot's aiming modes. Dead-zone zooming and looking let the weapon wander inside the
/// view instead of staying centred; sway-leading makes it lead the look. This game keeps all three
/// off, so the crosshair stays in the middle of the screen.
/// </summary>
public sealed class WeaponPivot : Behaviour
{
    public bool DeadZoneZooming { get; set; }
    public bool DeadZoneLooking { get; set; }
    public bool SwayLeading { get; set; }

    /// <summary>The forward of the pivot's child (the sway), where the weapon points.</summary>
    public Vector3 ChildForward => Transform.ChildCount > 0 ? Transform.GetChild(0).Forward : Transform.Forward;
}

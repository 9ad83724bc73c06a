using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The HUD controls a level can take away (the movement stick, the sprint button, the gun button)
/// stand on the desktop for keys: the rig follows each control object's own shown state, so a
/// level that hides one (the unlimited-ammunition and survival levels) leaves the player without
/// those keys. Hiding a parent, as pause or the objective panel does, changes nothing. A switch is
/// written only when its control is shown or hidden, so the settings keep the sprint switch otherwise.
/// </summary>
public sealed class ControlGates : Behaviour
{
    public GameObject? JoystickBtn, Sprint, GunBtn;
    public FPSRigidBodyWalker? Walker;
    public PlayerWeapons? Weapons;

    private bool move = true, sprint = true, guns = true;

    public override void Update()
    {
        if (Changed(JoystickBtn, ref move) && Walker is not null) Walker.AllowMoving = move;
        if (Changed(Sprint, ref sprint) && Walker is not null) Walker.AllowSprinting = sprint;
        if (Changed(GunBtn, ref guns) && Weapons is not null) Weapons.AllowSwitching = guns;
    }

    private static bool Changed(GameObject? control, ref bool shown)
    {
        bool now = control is null || control.ActiveSelf;
        if (now == shown) return false;
        shown = now;
        return true;
    }
}

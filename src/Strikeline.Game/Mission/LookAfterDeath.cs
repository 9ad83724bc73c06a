using Strikeline.Game.Frontend;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Mission;

/// <summary>
/// In a mission the view stops turning once the player is down or the level is restarting, so the
/// lose screen is not swung about by the mouse. A team match keeps the look for the respawn.
/// </summary>
public static class LookAfterDeath
{
    /// <summary>Whether the look must be switched off now.</summary>
    public static bool LookEnds(int modeSelect, float hitPoints, bool restarting) =>
        modeSelect != 0 && (hitPoints < 1f || restarting);

    /// <summary>Checks every physics step of the rig's walker.</summary>
    public static void Attach(FpsRig rig) => rig.Walker.PhysicsStepped += Step;

    private static void Step(FPSRigidBodyWalker walker)
    {
        if (walker.GetComponent<FPSPlayer>() is not { } player) return;
        if (!LookEnds(MainScript.ModeSelect, player.hitPoints, player.restarting)) return;
        if (walker.CameraPivot?.GameObject.GetComponent<RigLook>() is { Enabled: true } look) look.Enabled = false;
    }
}

using Strikeline.Platform;

namespace Strikeline.Game.Mission;

#pragma warning disable IDE1006

/// <summary>The player's own state on the first-person rig. This part holds the running player.</summary>
public partial class FPSPlayer : Behaviour
{
    public static FPSPlayer? instance;
}

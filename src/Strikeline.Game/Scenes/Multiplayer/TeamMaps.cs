using Strikeline.Game.Scenes.KillCamp;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>The team-match maps by map number: 0 the kill camp, 1 the ruins, 2 the skyline.</summary>
public static class TeamMaps
{
    public const int Count = 3;

    /// <summary>The map of a number; until the ruins and the skyline are built, every number plays the kill camp.</summary>
    public static TeamMap For(int number) => number switch { _ => KillCampLayout.Map };
}

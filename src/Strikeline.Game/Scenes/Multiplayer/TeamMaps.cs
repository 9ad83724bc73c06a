using Strikeline.Game.Scenes.KillCamp;
using Strikeline.Game.Scenes.Ruins;
using Strikeline.Game.Scenes.Skyline;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>The team-match maps by map number: 0 the kill camp, 1 the ruins, 2 the skyline.</summary>
public static class TeamMaps
{
    public const int Count = 3;

    public static TeamMap For(int number) => number switch
    {
        1 => RuinsLayout.Map,
        2 => SkylineLayout.Map,
        _ => KillCampLayout.Map,
    };
}

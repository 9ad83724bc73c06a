using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>The soldier templates of both sides: enemies in olive with red armbands, companions in the player's sand and blue.</summary>
internal static class MatchSquads
{
    public static readonly TacticalSoldierProfile Enemy = new()
    {
        Name = "Enemy", Faction = Faction.Enemy, Tag = FPSPlayer.FleshTag,
        Health = 120f, Damage = 6f, SpreadDegrees = 2.6f, ReactionSeconds = 0.55f,
    };

    public static readonly TacticalSoldierProfile Companion = Enemy with { Name = "Companion", Faction = Faction.Team, Tag = FPSPlayer.AllyTag };

    public static void Equip(TDMGameManager match, Transform parent)
    {
        match.EnemiesPrefTDM = Pair(Enemy, parent);
        match.CompanionPrefTDM = Pair(Companion, parent);
        match.EnemiesSkyScraperPrefab = Pair(Enemy with { Name = "RoofEnemy" }, parent);
        match.AlliesSkyScraperPrefab = Pair(Companion with { Name = "RoofCompanion" }, parent);
    }

    // Two templates per side, as the squads draw from two; the second fights a little more carefully.
    private static GameObject?[] Pair(TacticalSoldierProfile stats, Transform parent) =>
    [
        EnemyBlueprint.Template(stats with { Name = stats.Name + "A" }, parent),
        EnemyBlueprint.Template(stats with { Name = stats.Name + "B", SpreadDegrees = stats.SpreadDegrees * 0.85f, ReactionSeconds = stats.ReactionSeconds + 0.1f }, parent),
    ];
}

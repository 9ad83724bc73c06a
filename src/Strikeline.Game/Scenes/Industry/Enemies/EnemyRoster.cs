using Strikeline.Game.Scenes.Levels;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>How hard a level's soldiers fight: they hit harder, aim tighter and react faster as the campaign goes on.</summary>
public static class EnemyRoster
{
    public static TacticalSoldierProfile For(LevelInfo level)
    {
        float t = level.Index / 29f;
        return new TacticalSoldierProfile
        {
            Name = "Enemy",
            Tag = "Flesh",
            Health = 100f + 40f * t,
            Damage = 4f + 4f * t,
            SpreadDegrees = 3.2f - 1.4f * t,
            ReactionSeconds = 0.7f - 0.3f * t,
        };
    }
}

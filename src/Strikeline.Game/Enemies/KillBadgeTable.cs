namespace Strikeline.Game.Enemies;

/// <summary>The badge a kit-NPC kill shows, by its ordinal within the level.</summary>
public enum KillBadge { FirstKill, TwoStreak, ThreeStreak, Streak }

/// <summary>The voice line that goes with a badge.</summary>
public enum KillVoice { FirstKill, DoubleKill, Sting, Unstoppable, KillingSpree }

/// <summary>
/// Which badge and voice a kill earns. The streak is the kill's ordinal in the level, with no time
/// window; the third kill of a three-enemy level plays the plain badge sting.
/// </summary>
public static class KillBadgeTable
{
    public static (KillBadge badge, KillVoice voice) For(int killOrdinal, int levelTotal) => killOrdinal switch
    {
        <= 1 => (KillBadge.FirstKill, KillVoice.FirstKill),
        2 => (KillBadge.TwoStreak, KillVoice.DoubleKill),
        3 => (KillBadge.ThreeStreak, levelTotal == 3 ? KillVoice.Sting : KillVoice.Unstoppable),
        _ => (KillBadge.Streak, KillVoice.KillingSpree),
    };
}

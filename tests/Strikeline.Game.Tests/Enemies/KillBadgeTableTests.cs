/*
 * Checks which badge and voice a kill earns: the ordinal picks the badge, while at the third kill
 * the level's total changes the voice, a sting at 3 of 3 and Unstoppable at 3 of 4.
 */
using Strikeline.Game.Enemies;

namespace Strikeline.Game.Tests.Enemies;

public class KillBadgeTableTests
{
    [Theory]
    [InlineData(1, 5, KillBadge.FirstKill, KillVoice.FirstKill)]
    [InlineData(2, 5, KillBadge.TwoStreak, KillVoice.DoubleKill)]
    [InlineData(3, 3, KillBadge.ThreeStreak, KillVoice.Sting)]
    [InlineData(3, 4, KillBadge.ThreeStreak, KillVoice.Unstoppable)]
    [InlineData(4, 8, KillBadge.Streak, KillVoice.KillingSpree)]
    [InlineData(9, 8, KillBadge.Streak, KillVoice.KillingSpree)]
    public void A_kill_earns_the_badge_of_its_ordinal_in_the_level(int ordinal, int levelTotal, KillBadge badge, KillVoice voice) =>
        Assert.Equal((badge, voice), KillBadgeTable.For(ordinal, levelTotal));
}

/*
 * Plays levels 1 to 4 in a single run of the program, because what it checks builds up from level
 * to level: the reward track, the coins, the guns and the grenade count. Each win is followed by
 * the same steps, which are to dismiss the dialog, click NEXT LEVEL, close the ad and wait for the
 * load. A step that fails early therefore upsets the levels after it.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Mission;

public class ThreeLevelRunTests
{
    [Fact]
    public void Three_won_levels_fill_the_reward_track_the_claimed_gun_is_carried_next_and_a_grenade_is_bought_back_with_coins()
    {
        // Ads on, as a player has them: each win brings up an interstitial, which holds the game
        // (the loading after NEXT LEVEL included) until it is closed. Every ad load takes 0.2 s, so
        // the interstitial has loaded by each win whatever latency a run would draw.
        using var run = new GameRun();
        // The grenade count drives the G key: at 1 it throws, at 0 it opens the purchase panel.
        // The first panel is cancelled; the one in level 4 buys, taking 500 coins from 6000.
        // Claiming at 3/3 sets Gun2, and level 4 then starts with RANGER AR in hand while key 1
        // still reaches the old gun. The 9 s for loading are counted after close-ad, since loading
        // stands still under the ad.
        var result = run.Script($"""
            wait 1
            click Objectives
            wait 0.5
            expect-pref Grenade 1
            key g 0.1
            wait 3
            expect-pref Grenade 0
            key g 0.3
            wait 0.2
            expect-shown GrenadePanel
            click GrenadeCancel
            expect-hidden GrenadePanel
            {MissionScript.KillEnemies(3)}
            wait 4
            expect-text counterText "1/3"
            click okbutton
            expect-shown WinPanel
            click NextLevel
            wait 0.5
            close-ad
            wait 9
            expect-text LevelNoText "Level No. 2"
            click Objectives
            wait 0.5
            {MissionScript.KillEnemies(4)}
            wait 4
            expect-text counterText "2/3"
            expect-text dialogText "Play 1 more levels to unlock the weapon."
            click okbutton
            click NextLevel
            wait 0.5
            close-ad
            wait 9
            expect-text LevelNoText "Level No. 3"
            click Objectives
            wait 0.5
            {MissionScript.KillEnemies(5)}
            wait 4
            expect-text counterText "3/3"
            expect-shown claimButton
            click claimButton
            expect-pref Gun2 1
            wait 9.5
            expect-shown WinPanel
            expect-pref lvlwin 3
            click NextLevel
            wait 0.5
            close-ad
            wait 9
            expect-text LevelNoText "Level No. 4"
            click Objectives
            wait 0.5
            expect-text GunName "RANGER AR"
            key 1
            wait 1.5
            expect-text GunName "VULTURE CARBINE"
            expect-pref Grenade 1
            key g 0.1
            wait 3
            expect-pref Grenade 0
            key g 0.3
            wait 0.2
            expect-shown GrenadePanel
            expect-pref TotalCoins 6000
            click PurchaseGrenade
            expect-pref TotalCoins 5500
            expect-hidden GrenadePanel
            expect-pref Grenade 1
            key g 0.1
            wait 3
            expect-pref Grenade 0
            quit
            """, "--scene", "Industry", "--debug", "--ad-fill", "1", "--ad-latency", "0.2");
        Assert.True(result.ExitCode == 0, result.All);
        // One interstitial for each of the three wins.
        Assert.Equal(3, CountOf(result.All, "Interstitial ad closed."));
    }

    /// <summary>
    /// Counts whole lines, trimmed so that a carriage return or indent does not matter; a longer
    /// line that contains the text is not counted.
    /// </summary>
    private static int CountOf(string text, string line) => text.Split('\n').Count(l => l.Trim() == line);
}

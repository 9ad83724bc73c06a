/*
 * Plays one long script through the whole money loop: win missions, spend the coins in the shop,
 * then start a mission and look at the weapon held. A single run carries the balance and purchases
 * from step to step, so the order of the script lines matters and an early failure stops
 * everything after it.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Shop;

public class ShopRunTests
{
    [Fact]
    public void Coins_won_in_missions_buy_a_gun_and_a_skin_that_the_next_mission_puts_in_the_players_hands()
    {
        using var run = new GameRun();
        // The balance is traced all the way: two missions bring 3500, the shotgun takes it to 0,
        // the third mission pays 2500, and the skin costs 500, leaving 2000. Each refused purchase
        // is followed by a check that the balance did not move. The gun is owned under Gun12 but
        // selected as CurrentWeapon 15, and the third skin, Gun12S3, is selected as CurrentTexture
        // 2, so the owned and selected numbers are not interchangeable. The --debug flag is needed
        // for the F9 key that KillEnemies presses.
        var result = run.Script($"""
            wait 1
            click Objectives
            wait 0.5
            {MissionScript.KillEnemies(3)}
            wait 4
            click okbutton
            click NextLevel
            wait 9
            click Objectives
            wait 0.5
            {MissionScript.KillEnemies(4)}
            wait 4
            click okbutton
            click MainMenu
            wait 9
            expect-scene Main
            expect-pref TotalCoins 3500
            # Too few coins for a rifle: the message, and the balance stays.
            click Play
            click AssualtRifles
            click GunSelected3
            click BuyGun
            expect-shown ErrorText
            expect-pref TotalCoins 3500
            click HideErrorText
            # The shotgun costs exactly what two levels paid.
            click ShotGuns
            expect-text GunPriceText "3500"
            click BuyGun
            expect-pref Gun12 1
            expect-pref TotalCoins 0
            expect-shown StartBtnR
            click SkinBtn
            click GunsSkin3
            click SkinBuy
            expect-shown ErrorTextSkin
            expect-pref TotalCoins 0
            click SkinBack
            click StartBtnR
            expect-pref CurrentWeapon 15
            expect-pref CurrentTexture 0
            click SingleMode
            wait 0.1
            click levelselection2
            wait 8.5
            expect-scene Industry
            click Objectives
            wait 0.5
            expect-text GunName "BREACHER PUMP"
            {MissionScript.KillEnemies(5)}
            wait 4
            click claimButton
            wait 9.5
            expect-shown WinPanel
            click MainMenu
            wait 9
            expect-scene Main
            expect-pref TotalCoins 2500
            click Play
            click ShotGuns
            click SkinBtn
            click GunsSkin3
            click SkinBuy
            expect-pref Gun12S3 1
            expect-pref TotalCoins 2000
            click SkinStartBtn
            expect-pref CurrentWeapon 15
            expect-pref CurrentTexture 2
            click SingleMode
            wait 0.1
            click levelselection3
            wait 8.5
            expect-scene Industry
            click Objectives
            wait 0.5
            expect-text GunName "BREACHER PUMP"
            quit
            """, "--scene", "Industry", "--debug");
        Assert.True(result.ExitCode == 0, result.All);
        // GunName shows the gun but not its skin, so the log line is what proves the skin reached
        // the weapon.
        Assert.Contains("weapon skin: skin Tiger on gun 12", result.All, StringComparison.Ordinal);
    }
}

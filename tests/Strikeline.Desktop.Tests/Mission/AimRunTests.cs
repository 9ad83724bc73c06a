using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Mission;

/// <summary>What aiming shows and does in a mission, with the debug aids turning the view (F6 onto the nearest enemy in sight until it is down, F7 up to a pick-up).</summary>
public class AimRunTests
{
    [Theory]
    [InlineData(0, "TOTAL ENEMIES: 2")]   // auto fire on: aiming alone fires and kills
    [InlineData(1, "TOTAL ENEMIES: 3")]   // off: the gun stays silent
    // A fixed start: on some random starts (seed 17 of 36) the nearest enemy in sight takes a whole
    // magazine in the 4 s without falling, which says nothing about whether auto fire fires.
    public void Auto_fire_set_during_the_mission_fires_at_an_enemy_under_the_crosshair_only_when_on(int auto, string enemiesAfter)
    {
        using var run = new GameRun();
        var result = run.Script($"""
            wait 1
            set-pref Auto {auto}
            click Objectives
            wait 0.5
            expect-text TotalEnemies "TOTAL ENEMIES: 3"
            key f6 4
            expect-text TotalEnemies "{enemiesAfter}"
            {(auto == 1 ? "expect-text Ammo \"30 / 1000\"" : "expect-hidden WinPanel")}
            quit
            """, "--scene", "Industry", "--debug", "--ad-fill", "0", "--seed", "3");
        Assert.True(result.ExitCode == 0, result.All);
    }

    [Fact]
    public void A_pick_up_within_reach_shows_the_pick_up_reticle()
    {
        using var run = new GameRun();
        var result = run.Script("""
            wait 1
            set-pref lvlwin 10
            click MainStart
            click SingleMode
            wait 0.3
            click levelselection5
            wait 9
            expect-scene Industry
            click Objectives
            wait 0.5
            expect-hidden PickupReticle
            key f7
            wait 0.5
            expect-shown PickupReticle
            quit
            """, "--scene", "Main", "--debug", "--ad-fill", "0");
        Assert.True(result.ExitCode == 0, result.All);
    }
}

/*
 * Plays a real mission up to the point where an interstitial is loaded, then compares the state of
 * play before, during and after the ad. The constructor does the shared set-up, and xUnit runs it
 * anew for each test. Time passes only through engine.Step, called directly or by way of Run, so
 * the tests count game frames and not real seconds. CloseAd presses the ad's own button, and
 * Dispose ends the engine.
 */
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Kits.Soldiers;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// An interstitial over a real mission (the control tower's timed level, the test bot fighting):
/// nothing of the mission moves while the ad is up, and play goes on as it was once it is closed.
/// </summary>
public sealed class AdOverPlayTests : IDisposable
{
    private const int TimedLevel = 9;
    private const float Frame = 1f / 60;
    private readonly Engine engine;

    public AdOverPlayTests()
    {
        // A fill rate of 1 makes every ad request succeed, and the fixed seeds keep runs alike.
        var settings = new AdNetworkSettings { FillRate = 1, Seed = 5 };
        settings.SetLatency(0.5);
        engine = new Engine(new EngineServices { App = new TestApp(), AdSettings = settings, RandomSeed = 5 });
        StrikelineGame.Register(engine);
        SceneLoads.Mission(engine, TimedLevel);
        Run(0.1f);
        GameManager.instance!.Objectives();
        engine.World.FindIncludingInactive(CombatRegistry.PlayerObjectName)!.AddComponent<QaBot.QaBot>();
        // Steps at most 1200 frames, 20 s of play, and stops as soon as the ad is ready; without a
        // loaded ad neither test would have anything to show.
        for (int i = 0; i < 20 * 60 && Interstitial_AdManager.Instance?.isInterstitialAdLoaded != true; i++) engine.Step(Frame);
        Assert.True(Interstitial_AdManager.Instance!.isInterstitialAdLoaded, "no interstitial loaded within 20 s");
        Run(2f);
    }

    public void Dispose() => engine.Dispose();

    private void Run(float seconds)
    {
        // Rounded, since the float division can land just under a whole number and a plain cast
        // would then lose a frame: 0.1 s is 6 frames.
        for (int n = (int)MathF.Round(seconds / Frame); n > 0; n--) engine.Step(Frame);
    }

    private static TimerScript Timer => TimerScript.instance!;

    /// <summary>
    /// The positions are copied into an array, so a snapshot keeps its values while the enemies
    /// move on.
    /// </summary>
    private (double game, float clock, float health, Vector3[] enemies) Snapshot() => (
        engine.Clock.TimeAsDouble, Timer.timeRemaining, FPSPlayer.instance!.hitPoints,
        GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag).Select(e => e.Transform.Position).ToArray());

    private void CloseAd()
    {
        var close = engine.World.FindByNameActive("AdClose");
        // The close button may appear later than the ad, so this waits up to 600 frames, or 10 s,
        // for it. The step after the click lets the closing take effect.
        for (int i = 0; i < 600 && close is null; i++) { engine.Step(Frame); close = engine.World.FindByNameActive("AdClose"); }
        close!.GetComponent<Selectable>()!.SimulateClick();
        engine.Step(Frame);
    }

    [Fact]
    public void Under_an_interstitial_the_enemies_the_mission_clock_and_the_players_health_stand_still_and_play_goes_on_after_its_close()
    {
        Assert.True(Timer.timerIsRunning);
        All_AdsManager.Instance!.Show_InterstitialAds();
        engine.Step(Frame);
        Assert.Equal(1, engine.Ads.FullScreenShowing);
        var before = Snapshot();
        // Without this check, two empty lists of enemies would compare as equal and prove nothing.
        Assert.NotEmpty(before.enemies);
        Run(10f);
        var under = Snapshot();
        Assert.Equal(before.game, under.game);
        Assert.Equal(before.clock, under.clock);
        Assert.Equal(before.health, under.health);
        Assert.Equal(before.enemies, under.enemies);
        Assert.Equal(0f, Time.TimeScale);

        CloseAd();
        Assert.Equal(0, engine.Ads.FullScreenShowing);
        Assert.Equal(1f, Time.TimeScale);
        Run(2f);
        // Measured from before the ad, so the 10 s under it must not count: only the 2 s played
        // since, give or take 0.2 s, may be gone from the clock.
        Assert.InRange(before.clock - Timer.timeRemaining, 1.8f, 2.2f);
        Assert.NotEqual(before.enemies, Snapshot().enemies);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_pause_panels_interstitial_closes_onto_the_still_paused_game_which_resume_then_starts()
    {
        var gm = GameManager.instance!;
        gm.Pause();
        engine.Step(Frame);
        Assert.Equal(1, engine.Ads.FullScreenShowing);
        float clock = Timer.timeRemaining;
        CloseAd();
        // Closing the ad must bring back the time scale that the pause had set, not 1, or the
        // mission would run on behind the pause panel.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(gm.PausePanel!.ActiveSelf);
        Run(2f);
        Assert.Equal(clock, Timer.timeRemaining);

        gm.resume();
        Run(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Timer.timeRemaining < clock);
        Assert.Equal(0, engine.FailureCount);
    }
}

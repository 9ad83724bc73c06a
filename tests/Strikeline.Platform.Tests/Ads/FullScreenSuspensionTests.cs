/*
 * Drives an engine frame by frame through showing and closing an interstitial, and compares clock,
 * input and audio before, during and after it. The constructor sets up an ad network that fills at
 * once; ShowInterstitial loads and shows the ad, and ClickClose waits for the close button and
 * clicks it. Small behaviours count ticks and seen input from inside the game, while VoiceLog
 * replaces the audio backend and records which voices are paused. Time passes only through Step,
 * so the results do not depend on the speed of the machine.
 */
using System.Numerics;
using Strikeline.Platform.Ads;

namespace Strikeline.Platform.Tests.Ads;

/// <summary>
/// A full-screen ad holds the game under it: game time, the game's sounds and the game's input
/// stand still while it is up, and the game goes on exactly as it was once it is closed.
/// </summary>
public sealed class FullScreenSuspensionTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly VoiceLog voices = new();
    private readonly Engine engine;

    public FullScreenSuspensionTests()
    {
        // A fill rate of 1 and no latency let the ad load within a few frames. The 0.5 second
        // close delay is what ClickClose has to outwait, so change the two together.
        var settings = new AdNetworkSettings { FillRate = 1, Seed = 3, InterstitialCloseAfterSeconds = 0.5 };
        settings.SetLatency(0);
        engine = new Engine(new EngineServices { App = new OnlineApp(), AdSettings = settings, AudioBackend = voices });
        engine.Step(Frame);
    }

    public void Dispose() => engine.Dispose();

    private void Run(float seconds)
    {
        // Rounds to whole frames, because the float division can land just below an integer and a
        // plain cast would then lose a frame: 0.1 s gives 6 frames, 0.5 s gives 30.
        for (int n = (int)MathF.Round(seconds / Frame); n > 0; n--) engine.Step(Frame);
    }

    private void ShowInterstitial()
    {
        var ad = engine.Ads.Network.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        // These frames run at whatever time scale the test has set, including 0, so loading must
        // not depend on game time.
        Run(0.1f);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.True(engine.GameSuspended);
    }

    /// <summary>Closes the ad as the player does: the pointer pressed and released on its close button.</summary>
    private void ClickClose()
    {
        // 36 frames, just past the 0.5 second close delay. Game time is stopped here, so the delay
        // must be counted on frame time instead.
        Run(0.6f);
        var close = engine.World.FindByNameActive("AdClose") ?? throw new InvalidOperationException("the close button is not shown");
        // Brings the rectangles up to date before the centre is read. Rect is in canvas units, and
        // the scale factor turns it into the window pixels the pointer uses.
        engine.Ui.Layout();
        var canvas = close.GetComponentInParent<Canvas>()!;
        var centre = close.GetComponent<RectTransform>()!.Rect.Center * canvas.ScaleFactor;
        // Press and release get a frame each, so the interface sees both states and takes them as
        // a click.
        engine.Input.SetPointer(centre, true);
        engine.Step(Frame);
        engine.Input.SetPointer(centre, false);
        engine.Step(Frame);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void Game_time_and_scheduled_calls_stand_still_under_the_ad_and_go_on_at_the_scale_set_before(float scale)
    {
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        engine.Clock.TimeScale = scale;
        Run(0.5f);
        ShowInterstitial();
        double before = engine.Clock.TimeAsDouble;
        int ticks = ticker.Ticks;
        Run(3f);
        // Compared exactly: even one frame's advance in the three seconds would fail.
        Assert.Equal(before, engine.Clock.TimeAsDouble);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Equal(0f, engine.Clock.TimeScale);

        ClickClose();
        Assert.False(engine.GameSuspended);
        Assert.Equal(scale, engine.Clock.TimeScale);
        double closed = engine.Clock.TimeAsDouble;
        Run(1f);
        // One second of frames adds 1, 0.3 or 0 seconds of game time. Two decimals leave room for
        // the rounding error of 60 added steps.
        Assert.Equal(scale * 1.0, engine.Clock.TimeAsDouble - closed, 2);
        // At scale 0.3 the second holds 0.3 s of game time, enough for the 0.1 s repeat to fire;
        // at scale 0 the count must not move.
        Assert.Equal(scale > 0, ticker.Ticks > ticks);
    }

    [Fact]
    public void A_scale_the_game_writes_under_the_ad_does_not_start_time_and_is_the_one_it_goes_on_with()
    {
        engine.Clock.TimeScale = 0f;
        ShowInterstitial();
        // The write is kept for later but does not take effect: the clock still reads 0 below, and
        // the 1 shows only after closing, in place of the 0 set before the ad.
        engine.Clock.TimeScale = 1f;
        double before = engine.Clock.TimeAsDouble;
        Run(1f);
        Assert.Equal(before, engine.Clock.TimeAsDouble);
        Assert.Equal(0f, engine.Clock.TimeScale);
        ClickClose();
        Assert.Equal(1f, engine.Clock.TimeScale);
    }

    [Fact]
    public void Game_code_sees_no_key_button_wheel_or_mouse_movement_under_the_ad_while_the_pointer_still_closes_it()
    {
        var reader = new GameObject("Reader").AddComponent<InputReader>();
        ShowInterstitial();
        // One input of each kind that InputReader looks for, so a leak of any of them raises Seen.
        engine.Input.SetKey(Key.W, true);
        engine.Input.PressKey(Key.Escape);
        engine.Input.AddMouseDelta(new Vector2(40, 5));
        engine.Input.AddScroll(1);
        engine.Input.TypeText("x");
        Run(0.2f);
        ClickClose();
        Assert.False(engine.GameSuspended);
        // Also covers the closing click itself, whose press and release frames must stay hidden
        // from the game.
        Assert.Equal(0, reader.Seen);

        // A key held through the ad is held afterwards, but it was not pressed now.
        engine.Step(Frame);
        Assert.True(engine.Input.GetKey(Key.W));
        Assert.False(engine.Input.GetKeyDown(Key.W));
        // The result must be exactly (3, 0): the (40, 5) moved under the ad is discarded, not
        // saved up and delivered now.
        engine.Input.AddMouseDelta(new Vector2(3, 0));
        engine.Step(Frame);
        Assert.Equal(new Vector2(3, 0), engine.Input.MouseDelta);
    }

    [Fact]
    public void A_keyboard_player_reaches_the_close_button_with_tab_and_closes_the_ad_with_enter_which_game_code_never_sees()
    {
        var reader = new GameObject("Reader").AddComponent<InputReader>();
        ShowInterstitial();
        Run(0.6f);
        // Tab moves the focus to the close button and Enter presses it. Each key is released in a
        // frame of its own before the next goes down.
        foreach (var key in new[] { Key.Tab, Key.Enter })
        {
            engine.Input.SetKey(key, true);
            engine.Step(Frame);
            engine.Input.SetKey(key, false);
            engine.Step(Frame);
        }
        Assert.False(engine.GameSuspended);
        Assert.Equal(0, engine.Ads.FullScreenShowing);
        Assert.Equal(0, reader.Seen);
    }

    [Fact]
    public void The_games_sounds_pause_under_the_ad_and_go_on_where_they_were_except_one_the_game_paused_itself()
    {
        // 176,400 samples at 44,100 a second, long enough that no source reaches the end of the
        // clip while the test runs.
        var clip = new AudioClip("loop", new float[44_100 * 4], 44_100);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Clip = clip;
        music.Play();
        var held = new GameObject("Held").AddComponent<AudioSource>();
        held.Clip = clip;
        held.Play();
        Run(0.5f);
        // Paused by the game before the ad, so closing the ad must not resume it.
        held.Pause();

        ShowInterstitial();
        float position = music.Time;
        Assert.Contains(music.Voice, voices.Paused);
        // The game changes its mind twice under the ad; its last word is a pause, and that is what
        // must hold after closing.
        held.UnPause();
        held.Pause();
        var shot = new GameObject("Shot").AddComponent<AudioSource>();
        shot.Clip = clip;
        shot.Play();
        // VoiceLog.Play takes a voice out of Paused, so this passes only if the engine pauses the
        // voice after starting it.
        Assert.Contains(shot.Voice, voices.Paused);
        Run(1f);
        Assert.Equal(position, music.Time);

        ClickClose();
        Assert.DoesNotContain(music.Voice, voices.Paused);
        Assert.DoesNotContain(shot.Voice, voices.Paused);
        Assert.Contains(held.Voice, voices.Paused);
        Assert.True(music.Time > position);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public override void Start() => InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        public void Tick() => Ticks++;
    }

    private sealed class InputReader : Behaviour
    {
        public int Seen;

        public override void Update()
        {
            var input = OwnEngine.Input;
            // Adds at most one per frame however many inputs are visible, so the tests rely on
            // Seen being zero and not on its size.
            if (input.GetKey(Key.W) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Tab) || input.PointerPressed || input.PointerHeld
                || input.MouseDelta != Vector2.Zero || input.Scroll != 0 || input.TypedText.Length > 0 || input.AnyDown) Seen++;
        }
    }

    private sealed class OnlineApp : AppServices
    {
        /// <summary>
        /// Answers with a constant, so ad loading does not depend on the network of the machine
        /// running the tests.
        /// </summary>
        public override NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>The voices the engine has paused and not resumed or stopped.</summary>
    private sealed class VoiceLog : IAudioBackend
    {
        public readonly HashSet<int> Paused = new();
        public bool IsAvailable => true;
        /// <summary>
        /// A voice that is started again is no longer paused, even if no Resume came before.
        /// </summary>
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Paused.Remove(voice);
        public void SetVolume(int voice, float volume) { }
        public void Pause(int voice) => Paused.Add(voice);
        public void Resume(int voice) => Paused.Remove(voice);
        public void Stop(int voice) => Paused.Remove(voice);
        public void Dispose() { }
    }
}

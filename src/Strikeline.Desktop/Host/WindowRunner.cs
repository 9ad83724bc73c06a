using System.Diagnostics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>Runs the game in a resizable window: input in, a frame of the engine, the world and the UI drawn.</summary>
internal sealed class WindowRunner(GameSession session) : IScriptHost
{
    private string? screenshotRequest;
    private bool quitRequested;
    private bool cursorLocked;
    private readonly BakeProgressBadge bakeBadge = new();
    private Action<IUiPainter>? paintBadge;

    public bool HasWindow => true;
    public void RequestScreenshot(string path) => screenshotRequest = path;
    public void RequestQuit() => quitRequested = true;

    public int Run()
    {
        session.ScriptHost = this;
        OpenWindow();
        var painter = new RaylibUiPainter(AssetPaths.Fonts());
        var world = new WorldRenderer(Path.Combine(session.DataDir, "lighting"), session.Options.StatsFill);
        using var input = new RaylibInput(session.Engine.Input, MouseButtonEdges.TryCreate());
        session.Engine.App.UrlOpener = BrowserLauncher.Open;
        try { Loop(painter, world, input); }
        finally
        {
            session.Stats.Stop();
            world.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
        }
        return session.Finish();
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under software GL it quadruples the cost of every pixel of the UI and the
        // world's copy to the screen (the menu ran at 29 fps with it, 93 without).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(session.Options.Width, session.Options.Height, "Strikeline");
        Raylib.SetWindowPosition(0, 0);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced here: the library's own cap sleeps coarsely and lands below 60.
        Raylib.SetTargetFPS(0);
        session.Engine.App.ScreenModes = MonitorModes.Read();
    }

    private void Loop(RaylibUiPainter painter, WorldRenderer world, RaylibInput input)
    {
        var engine = session.Engine;
        var pacer = new FramePacer();
        var display = new DisplayApplier(session.Options);
        // The scene open before the window (the splash) is made ready like any later one.
        bool lastFrame = false, sceneLoaded = true;
        var preparing = new ScenePreparation();
        engine.Scenes.SpreadBuilds = true;
        engine.Scenes.SceneLoaded += _ => sceneLoaded = true;
        // The step's time is the real time since the last one. raylib's own frame time changes only
        // when a frame is drawn, so across the held frames of a scene load it would repeat the last
        // drawn frame's length whatever those frames took, and game time would run fast or slow.
        long lastFrameStart = Stopwatch.GetTimestamp();
        while (!lastFrame)
        {
            pacer.WaitForNextFrame();
            long frameStart = Stopwatch.GetTimestamp();
            float elapsed = (float)Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
            lastFrameStart = frameStart;
            lastFrame = Raylib.WindowShouldClose() || quitRequested || session.ShouldQuit || !session.BeforeFrame();
            long start = Stopwatch.GetTimestamp();
            bool lightBusy = world.LightBusy;
            var gcStart = GC.GetTotalPauseDuration();
            double? cpuStart = ThreadCpuClock.NowMs();
            input.Poll();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) FlipFullscreen(engine.Store);
            ReportAppState(engine);
            engine.Step(Math.Clamp(elapsed, 1e-4f, 0.25f));
            display.Apply(engine.Store, engine.App.ScreenModes, world, pacer);
            SyncCursor(engine.Input.CursorLocked);
            double step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var drawn = default(FramePhases);
            var load = default(FrameLoad);
            // A new scene's world is made ready over the frames after the one that built it, the
            // window keeping the last picture (the loading panel) meanwhile; a screenshot or the
            // last frame draws at once, finishing what is left.
            long prepareStart = Stopwatch.GetTimestamp();
            bool held = preparing.Hold(sceneLoaded, world, engine);
            // A held frame's preparing counts as its world time.
            drawn = drawn with { World = Stopwatch.GetElapsedTime(prepareStart).TotalMilliseconds };
            if (!held || lastFrame || screenshotRequest is not null)
            {
                (drawn, load) = Draw(painter, world, lastFrame);
                engine.App.FramesShown++;
            }
            sceneLoaded = false;
            double cpu = cpuStart is { } c0 && ThreadCpuClock.NowMs() is { } c1 ? c1 - c0 : double.NaN;
            session.Stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, session.Engine.Scenes.ActiveName, drawn with { Step = step, Cpu = cpu, GcPause = (GC.GetTotalPauseDuration() - gcStart).TotalMilliseconds }, lightBusy, load);
        }
    }

    private (FramePhases, FrameLoad) Draw(RaylibUiPainter painter, WorldRenderer world, bool lastFrame)
    {
        long start = Stopwatch.GetTimestamp();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        BufferClear.ColorAndDepth(WorldTarget.Background);
        world.Draw(session.Engine, width, height);
        long worldDone = Stopwatch.GetTimestamp();
        world.Fill.Enter(DrawGroup.Ui);
        painter.Draws = 0;
        // The badge tells about the world under the game's panels; an ad covers it like the rest.
        session.Engine.Ui.Paint(painter, Platform.Ads.AdServices.LayerSortOrder, paintBadge ??= p => bakeBadge.Paint(p, world.BakeProgress));
        world.Fill.EndFrame();
        if (screenshotRequest is not null) { Screenshot.Save(screenshotRequest); screenshotRequest = null; }
        if (lastFrame && session.Options.Screenshot is not null) Screenshot.Save(session.Options.Screenshot);
        long uiDone = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var phases = new FramePhases(0, Stopwatch.GetElapsedTime(start, worldDone).TotalMilliseconds, Stopwatch.GetElapsedTime(worldDone, uiDone).TotalMilliseconds, Stopwatch.GetElapsedTime(uiDone).TotalMilliseconds, 0);
        return (phases, Load(world, painter.Draws, (long)width * height));
    }

    private static FrameLoad Load(WorldRenderer world, int uiDraws, long screenPixels)
    {
        var draws = world.Counters.GroupDraws;
        draws[(int)DrawGroup.Ui] = uiDraws;
        return new FrameLoad(draws, world.Counters.GroupVertices, world.Fill.Fragments, screenPixels);
    }

    // The game is in the background while its window is minimised or has lost the focus.
    private static void ReportAppState(Engine engine) =>
        engine.Ads.Network.AppState.Report(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused() ? Platform.Ads.AppState.Background : Platform.Ads.AppState.Foreground);

    private static void FlipFullscreen(IKeyValueStore store) =>
        store.SetInt(Game.Shell.PrefKeys.Fullscreen, Game.Shell.DisplayOptions.Fullscreen(store) ? 0 : 1);

    private void SyncCursor(bool locked)
    {
        if (locked == cursorLocked) return;
        cursorLocked = locked;
        if (locked) Raylib.DisableCursor(); else Raylib.EnableCursor();
    }
}

/// <summary>Holds frames to a rate: sleeps most of the gap, then spins for the last millisecond.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double period = 1.0 / 60;
    private double next;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int Fps
    {
        get => period > 0 ? (int)Math.Round(1.0 / period) : 0;
        set => period = value > 0 ? 1.0 / value : 0;
    }

    public void WaitForNextFrame()
    {
        if (period <= 0) return;
        double now = clock.Elapsed.TotalSeconds;
        if (next - now > 0.002) Thread.Sleep(TimeSpan.FromSeconds(next - now - 0.0015));
        while (clock.Elapsed.TotalSeconds < next) Thread.SpinWait(64);
        now = clock.Elapsed.TotalSeconds;
        next = Math.Max(next + period, now);
    }
}

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full)) Log.Info($"screenshot saved: {full}");
            else Log.Warning($"{full}: the screenshot could not be written");
        }
        finally { Raylib.UnloadImage(image); }
    }
}

/// <summary>Opens an address that already passed the scheme check in the desktop's browser.</summary>
internal static class BrowserLauncher
{
    public static void Open(Uri uri)
    {
        try
        {
            // The address goes as one argument, never through a shell.
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not start a browser for {uri.AbsoluteUri}: {e.Message}");
        }
    }
}

/// <summary>Where the files shipped beside the program are.</summary>
internal static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static (string? regular, string? bold) Fonts()
    {
        string? Pick(string file, string system)
        {
            var shipped = Path.Combine(Root, "fonts", file);
            if (File.Exists(shipped)) return shipped;
            return File.Exists(system) ? system : null;
        }
        return (Pick("DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"),
                Pick("DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));
    }
}

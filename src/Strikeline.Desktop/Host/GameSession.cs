using Strikeline.Game;
using Strikeline.Platform;
using Strikeline.Platform.Analytics;

namespace Strikeline.Desktop;

/// <summary>
/// The game set up for a run: log sinks, the store, the engine with the game's scenes, the first
/// scene, and the script if one was given. Both runners drive it.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink? fileLog;

    private GameSession(Options options, Engine engine, FileLogSink? fileLog, string dataDir)
    {
        DataDir = dataDir;
        Options = options;
        Engine = engine;
        this.fileLog = fileLog;
        // Reading every thread's times costs a little at each part's start, so only when asked.
        Stats = new FrameStats(options.Stats ? ProcessThreadTimes.Read : null);
    }

    public Options Options { get; }

    /// <summary>The folder of saved state, the log and caches.</summary>
    public string DataDir { get; }
    public Engine Engine { get; }
    public ScriptRunner? Script { get; private set; }
    public FrameStats Stats { get; }

    /// <summary>Set when a script failed; the run ends with exit code 1.</summary>
    public string? Failure { get; set; }

    /// <summary>Sets the game up; null (with the exit code in <paramref name="refusal"/>) when the command line cannot run.</summary>
    public static GameSession? Start(Options options, out int refusal, IAudioBackend? audio = null, Action<Uri>? urlOpener = null)
    {
        var dataDir = DataDirectory.Resolve(options.DataDir);
        if (File.Exists(dataDir))
        {
            Console.Error.WriteLine($"strikeline: {dataDir} is a file; saved state needs a folder (--data-dir DIR)");
            refusal = ExitCodes.Usage;
            return null;
        }
        // One set of sinks for everything the run opens, before and after the engine exists.
        var log = new LogSinks(new ConsoleLogSink());
        FileLogSink? fileLog = null;
        try { fileLog = new FileLogSink(Path.Combine(dataDir, "strikeline.log")); log.Add(fileLog); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning($"{dataDir}: no log file ({e.Message})"); }
        var store = SqliteKeyValueStore.Open(dataDir, log);
        var app = new AppServices { UrlOpener = urlOpener };
        if (options.Debug) app.IsDebugBuild = true;
        IEventLog? events = SqliteEventLog.Open(store.FilePath, DateTime.UtcNow, log);
        var engine = new Engine(new EngineServices { Store = store, App = app, AudioBackend = audio, RandomSeed = options.Seed, AdSettings = options.AdSettings(), Events = events, Log = log });
        var session = new GameSession(options, engine, fileLog, dataDir);
        refusal = session.Boot();
        if (refusal == ExitCodes.Ok) return session;
        session.Dispose();
        return null;
    }

    /// <summary>Registers the scenes, reads the script and loads the first scene; the exit code of a refusal, else <see cref="ExitCodes.Ok"/>.</summary>
    private int Boot()
    {
        StrikelineGame.Register(Engine);
        var scene = Options.Scene ?? Engine.Scenes.ByBuildIndex(0)!.Name;
        if (scene == "Dev") { Console.WriteLine(string.Join('\n', StrikelineGame.DevSceneNames(Engine))); return ExitCodes.Usage; }
        if (!Engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"strikeline: no scene named \"{scene}\"; scenes: {string.Join(", ", StrikelineGame.AllSceneNames(Engine))}");
            return ExitCodes.Usage;
        }
        if (Options.Script is not null && LoadScript(Options.Script) is var code and not ExitCodes.Ok) return code;
        // A first start in a scene past the menu (--scene) gets the settings the menu's would write.
        Game.Shell.SavedState.ApplyFirstRunDefaults();
        Engine.Scenes.LoadScene(scene);
        return ExitCodes.Ok;
    }

    private int LoadScript(string path)
    {
        try
        {
            Script = new ScriptRunner(ScriptCommand.ParseFile(path), Path.GetFileName(path), Engine, new CurrentHost(this), Stats);
            return ExitCodes.Ok;
        }
        catch (ScriptException e)
        {
            // A line that cannot be read fails like a line that cannot be played.
            Console.Error.WriteLine($"strikeline: {e.Message}");
            return ExitCodes.ScriptFailed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"strikeline: {path}: {e.Message}");
            return ExitCodes.Usage;
        }
    }

    /// <summary>Set by the runner before the first frame.</summary>
    public IScriptHost ScriptHost { get; set; } = new NoWindowHost();

    /// <summary>Runs the script's commands due before this frame; false once the run should end.</summary>
    public bool BeforeFrame()
    {
        if (Script is null) return true;
        try { Script.BeforeFrame(); }
        catch (ScriptException e)
        {
            Failure = e.Message;
            Log.Error($"script failed: {e.Message}");
            return false;
        }
        return true;
    }

    public bool ShouldQuit =>
        Engine.App.QuitRequested
        || (Options.Seconds is float s && Engine.Clock.UnscaledTime >= s)
        || (Script is not null && Script.Finished && Options.Seconds is null);

    public int Finish()
    {
        if (Options.Stats) Console.WriteLine(Stats.Summary());
        return Failure is null ? ExitCodes.Ok : ExitCodes.ScriptFailed;
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (fileLog is not null) { Engine.LogSinks.Remove(fileLog); fileLog.Dispose(); }
    }

    /// <summary>Passes script requests to whichever runner drives the session (it is set after the script is read).</summary>
    private sealed class CurrentHost(GameSession session) : IScriptHost
    {
        public bool HasWindow => session.ScriptHost.HasWindow;
        public void RequestScreenshot(string path) => session.ScriptHost.RequestScreenshot(path);
        public void RequestQuit() => session.ScriptHost.RequestQuit();
    }

    private sealed class NoWindowHost : IScriptHost
    {
        public bool HasWindow => false;
        public void RequestScreenshot(string path) { }
        public void RequestQuit() => Engine.Current.App.Quit();
    }
}

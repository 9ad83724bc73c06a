/*
 * Plays a parsed script against the running engine. The runner is driven by BeforeFrame, which
 * first releases keys whose time is up, then advances a drag in progress, and only then runs
 * commands through Execute until one sets a wait or starts a drag. The commands share next,
 * waitUntil, heldKeys and drag, and Finished reads the same four to tell when nothing is left to
 * do.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>What a script needs of the program that runs it.</summary>
internal interface IScriptHost
{
    bool HasWindow { get; }
    void RequestScreenshot(string path);
    void RequestQuit();
}

/// <summary>
/// Plays a script one command at a time before each frame. Waits count run time (the fixed step
/// headless), so a paused game does not stall a script. A failed command throws
/// <see cref="ScriptException"/> naming the line.
/// </summary>
internal sealed partial class ScriptRunner
{
    private readonly List<ScriptCommand> commands;
    private readonly string fileName;
    private readonly Engine engine;
    private readonly IScriptHost host;
    private readonly FrameStats? stats;
    /// <summary>
    /// Index of the next command. It moves on before the command runs, so a command can change it:
    /// close-ad steps back to repeat itself and quit jumps to the end.
    /// </summary>
    private int next;
    private double waitUntil;
    /// <summary>
    /// Keys the script has pressed, each with the run time from which ReleaseKeys may let it go.
    /// </summary>
    private readonly List<(Key key, double until)> heldKeys = new();
    private DragGesture? drag;

    public ScriptRunner(List<ScriptCommand> commands, string fileName, Engine engine, IScriptHost host, FrameStats? stats = null)
    {
        this.stats = stats;
        this.commands = commands;
        this.fileName = fileName;
        this.engine = engine;
        this.host = host;
    }

    /// <summary>
    /// Running the last command is not enough: a script ending in wait 2 stays unfinished for those
    /// two seconds, and held keys and a drag must end too.
    /// </summary>
    public bool Finished => next >= commands.Count && heldKeys.Count == 0 && drag is null && Now >= waitUntil;

    private double Now => engine.Clock.UnscaledTimeAsDouble;

    /// <summary>Runs commands until one has to wait for later frames.</summary>
    public void BeforeFrame()
    {
        ReleaseKeys();
        // A drag in progress takes the whole frame. In the frame that releases the pointer, Step
        // returns false and the commands after the drag run at once.
        if (drag is not null) { if (!drag.Step(engine.Input)) drag = null; else return; }
        while (next < commands.Count && Now >= waitUntil && drag is null)
        {
            var c = commands[next++];
            int failuresBefore = engine.FailureCount;
            // A ScriptException already names its line and passes through unchanged; another
            // exception is wrapped so that its message gets the file, line and verb.
            try { Execute(c); }
            catch (ScriptException) { throw; }
            catch (Exception e) { throw Fail(c, e.Message); }
            // The engine keeps the game going past a failing handler; a script still stops there.
            if (engine.FailureCount > failuresBefore) throw Fail(c, "a handler failed (the log has the error)");
        }
    }

    private void ReleaseKeys()
    {
        // Goes backwards because RemoveAt shifts the later entries down.
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            if (Now < heldKeys[i].until) continue;
            engine.Input.SetKey(heldKeys[i].key, false);
            heldKeys.RemoveAt(i);
        }
    }

    private ScriptException Fail(ScriptCommand c, string message) => new($"{fileName}:{c.Line}: {c.Verb}: {message}");

    private string Arg(ScriptCommand c, int index, string what) =>
        index < c.Args.Length ? c.Args[index] : throw Fail(c, $"missing {what}");

    /// <summary>
    /// The invariant culture makes 0.5 read the same on every machine, and NaN and infinity are
    /// refused because they would spoil times and positions.
    /// </summary>
    private float Number(ScriptCommand c, int index, string what) =>
        float.TryParse(Arg(c, index, what), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw Fail(c, $"{what} must be a number, got \"{c.Args[index]}\"");

    private void Execute(ScriptCommand c)
    {
        switch (c.Verb)
        {
            // A negative wait counts as zero, and a zero wait lets the next command run in the
            // same frame.
            case "wait": waitUntil = Now + Math.Max(0, Number(c, 0, "seconds")); break;
            case "click": Click(c); break;
            case "locate": Locate(c); break;
            case "drag": Drag(c); break;
            case "key": Key(c); break;
            // Rest is typed as written, so quotes around the text are typed too.
            case "type": engine.Input.TypeText(c.Rest); break;
            case "expect-scene": ExpectScene(c); break;
            case "expect-shown": ExpectShown(c, true); break;
            case "expect-hidden": ExpectShown(c, false); break;
            case "expect-text": ExpectText(c); break;
            case "expect-pref": ExpectPref(c); break;
            case "expect-focus": ExpectFocus(c); break;
            case "set-pref": SetPref(c); break;
            case "screenshot": Screenshot(c); break;
            case "log": Log.Info($"script: {c.Rest}"); break;
            // Without stats the whole call is skipped, including the check for a missing label.
            case "mark": stats?.Mark(c.Rest.Length > 0 ? c.Rest : Arg(c, 0, "label")); break;
            case "bot": Bot(c); break;
            case "close-ad": CloseAd(); break;
            case "network": Network(c); break;
            case "quit": host.RequestQuit(); next = commands.Count; break;
            default: throw Fail(c, "unknown command");
        }
    }
}

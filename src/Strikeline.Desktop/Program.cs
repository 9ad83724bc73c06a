/*
 * Turns the command line into a single run and its exit code. Bad options, a help request and the
 * events report all end before a session exists; otherwise one session is opened, its warm-ups are
 * started and it is handed to the headless or the windowed runner.
 */
namespace Strikeline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try { options = Options.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"strikeline: {e.Message}");
            return ExitCodes.Usage;
        }
        if (options.Help) { Console.WriteLine(Options.Usage); return ExitCodes.Ok; }
        if (options.Events is { } view) return EventsReport.Print(DataDirectory.Resolve(options.DataDir), view, Console.Out);
        if (!options.Headless && !DisplayProbe.HasUsableDisplay(out var reason))
        {
            Console.Error.WriteLine($"strikeline: cannot open a window: {reason}. Run with --headless (or under xvfb-run) instead.");
            return ExitCodes.Usage;
        }
        // The session is disposed only after the runner's Run has returned its exit code. When
        // Start gives back null, refusal holds the code to exit with.
        using var session = GameSession.Start(options, out int refusal, options.Headless ? null : new RaylibAudioBackend());
        if (session is null) return refusal;
        // The splash's designed wait gives the warm-ups time to make what the menu and the first mission need.
        CodeWarmUp.Start();
        Game.StrikelineGame.WarmUp(session.Engine);
        return options.Headless ? new HeadlessRunner(session).Run() : new WindowRunner(session).Run();
    }
}

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int Usage = 2;
}

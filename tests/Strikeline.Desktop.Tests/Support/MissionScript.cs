namespace Strikeline.Desktop.Tests.Support;

/// <summary>Script lines that several mission runs share.</summary>
public static class MissionScript
{
    /// <summary>Strikes down <paramref name="count"/> enemies with the debug key F9, 0.3 s apart (run with --debug or a debug build).</summary>
    public static string KillEnemies(int count) => string.Join("\nwait 0.3\n", Enumerable.Repeat("key f9", count));
}

namespace Strikeline.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>A place log lines go to: the console, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// A set of sinks that one line fans out to. Each engine has one; a host that opens things before
/// its engine exists (the store, the events file) hands them the same set, so their lines land in
/// the same file. A sink that throws an I/O error loses that line only.
/// </summary>
public sealed class LogSinks : ILogSink
{
    private readonly object gate = new();
    private ILogSink[] sinks;

    public LogSinks(params ILogSink[] sinks) => this.sinks = [.. sinks];

    public void Add(ILogSink sink) { lock (gate) sinks = [.. sinks, sink]; }
    public void Remove(ILogSink sink) { lock (gate) sinks = Array.FindAll(sinks, s => s != sink); }

    public void Write(LogLevel level, string message)
    {
        foreach (var s in Volatile.Read(ref sinks))
        {
            try { s.Write(level, message); }
            catch (IOException) { /* a full disk must not take the game down */ }
        }
    }
}

/// <summary>Shorthands for writing one line of a level to any sink.</summary>
public static class LogSinkLines
{
    public static void Info(this ILogSink sink, string message) => sink.Write(LogLevel.Info, message);
    public static void Warning(this ILogSink sink, string message) => sink.Write(LogLevel.Warning, message);
    public static void Error(this ILogSink sink, string message) => sink.Write(LogLevel.Error, message);
}

/// <summary>
/// The engine log, for code that reaches its engine through the thread it runs on. A line goes to
/// the sinks of the engine that last became current in this flow of work: on the engine's own
/// thread, and in the worker threads and pooled tasks it started, so their lines reach the same
/// file. A line with no engine behind it at all goes to standard error. Lines never reach the player.
/// </summary>
public static class Log
{
    private static readonly ConsoleLogSink StandardError = new();

    // Flows into threads and tasks started after an engine became current on this thread, unlike
    // the engine itself, which is per thread on purpose (its state is not thread-safe).
    private static readonly AsyncLocal<LogSinks?> FlowSinks = new();

    internal static void FlowTo(LogSinks sinks)
    {
        if (FlowSinks.Value != sinks) FlowSinks.Value = sinks;
    }

    /// <summary>A line for developers: written only while the current engine runs as a debug build (a debug build or --debug).</summary>
    public static void Debug(string message)
    {
        if (Engine.CurrentOrNull?.App.IsDebugBuild == true) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // The flow first: a pooled thread can still hold an engine some earlier work left current,
        // while the flow always names the engine whose work this is.
        ILogSink target = FlowSinks.Value ?? Engine.CurrentOrNull?.LogSinks ?? (ILogSink)StandardError;
        try { target.Write(level, message); }
        catch (IOException) { /* standard error closed: nowhere left to tell */ }
    }
}

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}");
}

/// <summary>
/// Appends timestamped log lines to a file. A file that stops taking lines (a full disk, a lost
/// mount) is given up with one note on standard error; the sink never throws after it is made.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly object gate = new();
    private StreamWriter? writer;

    /// <summary>Opens <paramref name="path"/> for appending; throws when it cannot be opened.</summary>
    public FileLogSink(string path)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null) return;
            try { writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level}: {message}"); }
            catch (IOException e) { GiveUp(e); }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (IOException e) { GiveUp(e); }
            writer = null;
        }
    }

    private void GiveUp(IOException e)
    {
        var failed = writer;
        writer = null;
        // Lines still in the writer's buffer would fail again on every flush, so the stream goes unflushed.
        try { failed?.BaseStream.Dispose(); } catch (IOException) { }
        try { Console.Error.WriteLine($"{path}: the log file stopped taking lines ({e.Message}); the rest of this run's log goes to the console only"); }
        catch (IOException) { }
    }
}

/// <summary>Keeps log lines in memory, for tests and the script runner.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel, string)> lines = new();
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (lines) return lines.ToArray(); } }
    public void Write(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }
    public bool Contains(string text) { lock (lines) return lines.Exists(l => l.Item2.Contains(text, StringComparison.Ordinal)); }
}

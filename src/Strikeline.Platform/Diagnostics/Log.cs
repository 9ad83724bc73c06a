namespace Strikeline.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>A place log lines go to: the console, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine log. Lines never reach the player; they go to every registered sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }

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
        ILogSink[] copy;
        lock (Gate) copy = Sinks.ToArray();
        var engineSinks = Engine.CurrentOrNull?.LogSinks;
        if (engineSinks is not null) copy = [.. copy, .. engineSinks];
        foreach (var s in copy)
        {
            try { s.Write(level, message); }
            catch (IOException) { /* a full disk must not take the game down */ }
        }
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

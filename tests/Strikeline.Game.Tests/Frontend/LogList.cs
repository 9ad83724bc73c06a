using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>Keeps the engine's log lines of one test.</summary>
internal sealed class LogList : ILogSink
{
    public List<string> Lines { get; } = new();
    public void Write(LogLevel level, string message) { lock (this) Lines.Add(message); }
}

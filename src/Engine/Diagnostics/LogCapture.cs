namespace Pondshot.Engine;

/// <summary>Collects log lines while it is installed (tests); dispose to remove it.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = new();

    // Lines may come from worker threads (downloads, analytics), so every look at them holds the list.
    public IReadOnlyList<string> Lines => Snapshot().Select(e => e.Message).ToList();

    public IReadOnlyList<string> Errors => Snapshot().Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public bool Contains(string text) => Snapshot().Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Snapshot().Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    private (LogLevel Level, string Message)[] Snapshot()
    {
        lock (entries)
        {
            return entries.ToArray();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (entries)
        {
            entries.Add((level, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}

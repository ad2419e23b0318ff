namespace Pondshot.Engine;

/// <summary>Collects log lines while it is installed (tests); dispose to remove it.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = new();

    public IReadOnlyList<string> Lines => entries.Select(e => e.Message).ToList();

    public IReadOnlyList<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public bool Contains(string text) => entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (entries)
        {
            entries.Add((level, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}

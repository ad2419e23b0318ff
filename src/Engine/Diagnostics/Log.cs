namespace Pondshot.Engine;

/// <summary>The developer log: information, warning and error lines, sent to every installed sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };

    /// <summary>When false, the console sink is left out (tests and headless runs that print JSON).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Installs a capture of every following line; dispose it to stop capturing.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (Sinks)
        {
            sinks = Sinks.ToArray();
        }

        foreach (ILogSink sink in sinks)
        {
            if (sink is ConsoleLogSink && !ConsoleEnabled)
            {
                continue;
            }

            try
            {
                sink.Write(level, message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
            {
                // A broken sink (closed console, vanished file) must not take the game down with it.
                RemoveSink(sink);
                Console.Error.WriteLine("A log sink failed and was removed: " + e.Message);
            }
        }
    }
}

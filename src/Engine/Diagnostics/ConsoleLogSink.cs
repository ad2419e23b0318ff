namespace Pondshot.Engine;

/// <summary>
/// Writes to standard output (errors to standard error). Colour tags become terminal colours on a terminal
/// and are stripped when the stream is redirected or NO_COLOR is set.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly bool NoColour = Environment.GetEnvironmentVariable("NO_COLOR") != null;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(Format(message, Console.IsErrorRedirected));
        }
        else
        {
            Console.WriteLine(Format(message, Console.IsOutputRedirected));
        }
    }

    private static string Format(string message, bool redirected) =>
        redirected || NoColour ? LogMarkup.Strip(message) : LogMarkup.ToAnsi(message);
}

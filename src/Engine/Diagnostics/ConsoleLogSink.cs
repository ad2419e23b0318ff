namespace Pondshot.Engine;

/// <summary>
/// Writes every line to standard error, so that standard output carries only what a program prints on purpose
/// (a headless run's JSON line). Colour tags become terminal colours on a terminal and are stripped when the stream
/// is redirected or NO_COLOR is set. A line repeated over and over is thinned out (<see cref="RepeatLimiter"/>).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly bool NoColour = Environment.GetEnvironmentVariable("NO_COLOR") != null;

    private readonly RepeatLimiter repeats = new();

    public void Write(LogLevel level, string message)
    {
        string? line = repeats.Filter(message);
        if (line != null)
        {
            Console.Error.WriteLine(Format(line, Console.IsErrorRedirected));
        }
    }

    private static string Format(string message, bool redirected) =>
        redirected || NoColour ? LogMarkup.Strip(message) : LogMarkup.ToAnsi(message);
}

namespace Pondshot.Engine;

/// <summary>Writes to standard output (errors to standard error), in colour on a terminal.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool colour = !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("NO_COLOR") == null;

    public void Write(LogLevel level, string message)
    {
        string text = colour ? LogMarkup.ToAnsi(message) : LogMarkup.Strip(message);
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(text);
        }
        else
        {
            Console.WriteLine(text);
        }
    }
}

namespace Pondshot.Engine;

/// <summary>The developer log: information, warning and error lines.</summary>
public static class Log
{
    public static void Info(string message) => Console.WriteLine(message);

    public static void Warning(string message) => Console.WriteLine(message);

    public static void Error(string message) => Console.Error.WriteLine(message);

    public static void Exception(Exception exception, string context) =>
        Console.Error.WriteLine(context + ": " + exception);
}

using System.Text.RegularExpressions;

namespace Pondshot.Engine;

/// <summary>Turns the rich-text tags of log lines into terminal colours, or strips them.</summary>
internal static partial class LogMarkup
{
    /// <summary>Removes color, b, i and size tags, keeping the text between them.</summary>
    public static string Strip(string text) => TagPattern().Replace(text, string.Empty);

    /// <summary>Turns colour tags into terminal colour codes and drops the other tags.</summary>
    public static string ToAnsi(string text)
    {
        string result = ColorOpen().Replace(text, m => AnsiFor(m.Groups[1].Value));
        result = result.Replace("</color>", "\u001b[0m", StringComparison.OrdinalIgnoreCase);
        return TagPattern().Replace(result, string.Empty);
    }

    private static string AnsiFor(string name) => name.ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "green" or "lime" => "\u001b[32m",
        "yellow" or "orange" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "magenta" or "purple" => "\u001b[35m",
        "cyan" => "\u001b[36m",
        _ => "\u001b[37m",
    };

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    [GeneratedRegex("<color=\"?([^>\"]*)\"?>", RegexOptions.IgnoreCase)]
    private static partial Regex ColorOpen();
}

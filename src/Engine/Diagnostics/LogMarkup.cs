using System.Text;

namespace Pondshot.Engine;

/// <summary>
/// Turns the rich-text tags of log lines into terminal colours, or strips them. A tag is &lt;color&gt;, &lt;b&gt;,
/// &lt;i&gt; or &lt;size&gt; (any case), opening or closing, with an optional "=value" up to its '&gt;'; anything
/// else is text. A plain scanner: every log line goes through here, and a pattern engine would be loaded into the
/// game for this alone.
/// </summary>
internal static class LogMarkup
{
    private static readonly string[] Names = { "color", "b", "i", "size" };

    /// <summary>Removes color, b, i and size tags, keeping the text between them.</summary>
    public static string Strip(string text) => Rewrite(text, ansi: false);

    /// <summary>Turns colour tags into terminal colour codes and drops the other tags.</summary>
    public static string ToAnsi(string text) => Rewrite(text, ansi: true);

    private static string Rewrite(string text, bool ansi)
    {
        int at = text.IndexOf('<');
        if (at < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        sb.Append(text, 0, at);
        while (at < text.Length)
        {
            int end = text[at] == '<' ? TagEnd(text, at) : -1;
            if (end < 0)
            {
                sb.Append(text[at]);
                at++;
                continue;
            }

            if (ansi)
            {
                if (text.AsSpan(at, end - at).Equals("</color>", StringComparison.OrdinalIgnoreCase))
                {
                    sb.Append("\u001b[0m");
                }
                else if (ColourName(text, at, end) is { } name)
                {
                    sb.Append(AnsiFor(name));
                }
            }

            at = end;
        }

        return sb.ToString();
    }

    /// <summary>Where the tag starting at <paramref name="at"/> (a '&lt;') ends, past its '&gt;'; -1 if it is none.</summary>
    private static int TagEnd(string text, int at)
    {
        int i = at + 1;
        if (i < text.Length && text[i] == '/')
        {
            i++;
        }

        foreach (string name in Names)
        {
            if (string.Compare(text, i, name, 0, name.Length, StringComparison.OrdinalIgnoreCase) != 0 || i + name.Length > text.Length)
            {
                continue;
            }

            int after = i + name.Length;
            if (after < text.Length && text[after] == '>')
            {
                return after + 1;
            }

            if (after < text.Length && text[after] == '=')
            {
                int close = text.IndexOf('>', after);
                if (close > 0)
                {
                    return close + 1;
                }
            }
        }

        return -1;
    }

    /// <summary>The value of an opening colour tag spanning [at, end), quotes around it dropped; null for other tags.</summary>
    private static string? ColourName(string text, int at, int end)
    {
        const string Open = "<color=";
        if (string.Compare(text, at, Open, 0, Open.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return null;
        }

        ReadOnlySpan<char> value = text.AsSpan(at + Open.Length, end - 1 - (at + Open.Length));
        if (value.StartsWith("\""))
        {
            value = value[1..];
        }

        if (value.EndsWith("\""))
        {
            value = value[..^1];
        }

        return value.Contains('"') ? null : value.ToString();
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
}

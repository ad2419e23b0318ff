/*
 * Turns a data folder or a single event file into a per-level Markdown table on standard output.
 * Main checks the arguments before touching the disk, feeds each file found into one EventReader,
 * whose totals build up across files, and only then has Table format them. Messages go to standard
 * error, with exit code 2 for bad arguments and 1 when no event file is found.
 */
using System.Globalization;
using System.Text;

namespace Pondshot.Insights;

/// <summary>
/// Sums up the game's local analytics events per level, so a designer can read what players do:
/// <code>dotnet run --project tools/Insights -- DATA-DIR-OR-EVENT-FILE [--levels N-M]</code>
/// </summary>
public static class Program
{
    public const string Usage = "Usage: Pondshot.Insights DATA-DIR-OR-EVENT-FILE [--levels N-M]";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        int first = 1;
        int last = int.MaxValue;
        for (int i = 1; i < args.Length; i++)
        {
            // The index moves on to the range before TryRange judges it, so a bad range such as
            // "9-3" is itself named in the error below, while a trailing "--levels" without a
            // value is named as such.
            if (args[i] == "--levels" && i + 1 < args.Length && TryRange(args[++i], out first, out last))
            {
                continue;
            }

            Console.Error.WriteLine("Not understood: " + args[i]);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        IReadOnlyList<string> files = EventReader.FindFiles(args[0]);
        if (files.Count == 0)
        {
            Console.Error.WriteLine("No event files at " + args[0]);
            return 1;
        }

        var reader = new EventReader();
        foreach (string file in files)
        {
            reader.ReadFile(file);
        }

        Console.Write(Table(reader, first, last));
        return 0;
    }

    /// <summary>The per-level table in Markdown, with a line on what was read and the other events' counts.</summary>
    public static string Table(EventReader reader, int first, int last)
    {
        var text = new StringBuilder();
        // These totals cover the whole input; the level range narrows only the table rows.
        text.Append(CultureInfo.InvariantCulture, $"{reader.Records} events from {reader.Files} file(s)");
        text.Append(reader.Skipped > 0 ? $", {reader.Skipped} unreadable line(s) skipped" : string.Empty).Append("\n\n");
        text.Append("| level | attempts | wins | losses | win rate | mean stars |\n");
        text.Append("| ---: | ---: | ---: | ---: | ---: | ---: |\n");
        foreach (LevelSummary s in reader.Levels)
        {
            if (s.Level < first || s.Level > last)
            {
                continue;
            }

            // The 100.0 forces floating-point division: 2 wins in 3 attempts give 66.67, shown as
            // "67%".
            string rate = (100.0 * s.Wins / s.Attempts).ToString("0", CultureInfo.InvariantCulture) + "%";
            string stars = s.MeanStars is double m ? m.ToString("0.00", CultureInfo.InvariantCulture) : "–";
            text.Append(CultureInfo.InvariantCulture, $"| {s.Level} | {s.Attempts} | {s.Wins} | {s.Losses} | {rate} | {stars} |\n");
        }

        if (reader.OtherEvents.Count > 0)
        {
            text.Append("\nOther events: ").Append(string.Join(", ", reader.OtherEvents.Select(e => e.Key + " " + e.Value))).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Accepts "3-10", or "7" as 7 to 7, since the first and last parts are then the same.
    /// NumberStyles.None refuses signs and spaces, and "5-" fails on its empty second part.
    /// </summary>
    private static bool TryRange(string text, out int first, out int last)
    {
        string[] parts = text.Split('-');
        // Both are set up front because the checks below can stop before either parse runs.
        first = 0;
        last = 0;
        return parts.Length is 1 or 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first) &&
               int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out last) && first >= 1 && last >= first;
    }
}

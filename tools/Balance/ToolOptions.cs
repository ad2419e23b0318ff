/*
 * Turns the command line into one settings object whose defaults hold for every option not given.
 * Parse walks the arguments once, left to right: the strength flags stand alone, and the other
 * options use up the argument after them. It stops at the first mistake and returns null with a
 * message in error, so a caller has to check for null before reading the settings. The setters are
 * private, so nothing outside the class changes a value afterwards.
 */
using System.Globalization;

namespace Pondshot.Balance;

/// <summary>The balance tool's options.</summary>
public sealed class ToolOptions
{
    public int First { get; private set; } = 1;
    /// <summary>
    /// Stays null until --level or --levels sets it, which lets LastOr tell "no range asked for"
    /// from a real last level.
    /// </summary>
    public int? Last { get; private set; }
    /// <summary>
    /// A count, while Seed is one value: the speed bench plays the same Seed this many times, but
    /// at least twice.
    /// </summary>
    public int Seeds { get; private set; } = 4;
    public int Seed { get; private set; } = 1;
    public int Workers { get; private set; } = Environment.ProcessorCount;
    public string Docs { get; private set; } = "docs";
    public string? Raw { get; private set; }
    public string? Assets { get; private set; }

    /// <summary>Where the attempts' analytics events go (one folder per worker), or null for none.</summary>
    public string? Events { get; private set; }

    /// <summary>Where a worker writes the replays of its lost and stuck attempts, or null for none.</summary>
    public string? Replays { get; private set; }
    public AutoPlayerStrength Strength { get; private set; } = AutoPlayerStrength.Good;

    /// <summary>Boosters of every kind each attempt starts with (run: the extra casual pass on the hardest stages).</summary>
    public int? Boosters { get; private set; }

    public int LastOr(int fallback) => Last ?? fallback;

    public static ToolOptions? Parse(string[] args, out string? error)
    {
        var o = new ToolOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            // Flags are matched before the check for a value, so --casual also works as the last
            // argument. Their continue skips the i++ below, which would swallow the next option.
            switch (a)
            {
                case "--casual":
                    o.Strength = AutoPlayerStrength.Casual;
                    continue;
                case "--good":
                    o.Strength = AutoPlayerStrength.Good;
                    continue;
            }

            if (value == null)
            {
                error = a + " needs a value";
                return null;
            }

            // Steps over the value, so that the loop's own i++ lands on the next option: "--seed 7
            // --good" is read at index 0, then at index 2.
            i++;
            switch (a)
            {
                case "--levels":
                    if (!AutoplayCommand.TryParseLevels(value, out int first, out int last))
                    {
                        error = "--levels needs N or N-M, not '" + value + "'";
                        return null;
                    }

                    o.First = first;
                    o.Last = last;
                    break;
                case "--level":
                    // NumberStyles.None takes digits only, so "-3" and " 3" fail to parse; 0
                    // parses and is refused by the second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                    {
                        error = "--level needs a level number, not '" + value + "'";
                        return null;
                    }

                    o.First = level;
                    o.Last = level;
                    break;
                case "--boosters":
                    // Digits only, so a negative stock is refused. An explicit 0 is accepted and
                    // stays distinct from null, the option not given.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int stock))
                    {
                        error = "--boosters needs a whole number, not '" + value + "'";
                        return null;
                    }

                    o.Boosters = stock;
                    break;
                case "--seed":
                case "--seeds":
                case "--workers":
                    // The sign is allowed for the sake of --seed, which may be zero or negative.
                    // The two counts must be at least 1: "--seed -5" passes, "--workers 0" does
                    // not.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ||
                        (a != "--seed" && n < 1))
                    {
                        error = a + " needs a whole number, not '" + value + "'";
                        return null;
                    }

                    if (a == "--seed")
                    {
                        o.Seed = n;
                    }
                    else if (a == "--seeds")
                    {
                        o.Seeds = n;
                    }
                    else
                    {
                        o.Workers = n;
                    }

                    break;
                case "--docs":
                    o.Docs = value;
                    break;
                case "--raw":
                    o.Raw = value;
                    break;
                case "--assets":
                    o.Assets = value;
                    break;
                case "--events":
                    o.Events = value;
                    break;
                case "--replays":
                    o.Replays = value;
                    break;
                default:
                    error = "Unknown option: " + a;
                    return null;
            }
        }

        return o;
    }
}

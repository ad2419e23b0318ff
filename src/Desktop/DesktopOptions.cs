/*
 * Turns the command line into one object that the rest of the start reads. Parse walks the
 * arguments once; an option with a value moves the shared index past it through TryText or TryInt,
 * and a name the switch does not know goes to TrySetting, which looks it up in the settings table.
 * The first mistake ends the walk with null and a message, so a caller gets no half-filled object.
 * The same table supplies the last lines of the usage text, which keeps the help in step with the
 * options it adds.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Pondshot.Desktop;

/// <summary>The desktop command line: options for people (level, mute) and for automated checks (frames, screenshot).</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Put together once, when the type is initialised. BaseUsage is a constant, so it is ready
    /// here although it is declared further down.
    /// </summary>
    public static readonly string Usage = BaseUsage + SettingsUsage();

    private const string BaseUsage =
        "Usage: Pondshot.Desktop [options]\n" +
        "  --level N          start at level N (1 to 500)\n" +
        "  --autoplay         let the built-in player shoot\n" +
        "  --frames N         quit after N game frames\n" +
        "  --screenshot FILE  save the last frame as a PNG before quitting\n" +
        "  --seed S           seed the random numbers\n" +
        "  --data-dir DIR     keep the save file and log in DIR\n" +
        "  --mute             play no sound\n" +
        "  --headless         no window: run the game as fast as possible\n" +
        "  --replay FILE      play a recorded attempt back (with --headless: print its result line)\n" +
        "  --uncapped         no vsync and no frame limit: one game step per drawn frame\n" +
        "  --frame-stats FILE at exit, write frame times and draw counts as JSON to FILE\n" +
        "  --remove-ads       no banner and no interstitial adverts (rewarded videos stay)\n" +
        "  --help             show this text";

    /// <summary>Values of the settings given on the command line; they win over the settings file for this run.</summary>
    public Dictionary<Setting, JsonNode?> Settings { get; } = new();

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Null when not given; 0 and negative numbers are valid seeds, so test for null and not for
    /// zero.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Null means the game's usual folder. DataFolderStart also uses the difference to choose its
    /// exit code when the folder cannot serve: 2 for one named here, 1 for the usual one.
    /// </summary>
    public string? DataDir { get; private set; }

    public bool Mute { get; private set; }

    /// <summary>
    /// Together with Autoplay this makes DataFolderStart skip the lock on the data folder, as such
    /// a run plays over a save in memory.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>Draw as fast as the machine can, one game step per drawn frame (for measuring).</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Where to write the frame statistics at exit, or null.</summary>
    public string? FrameStats { get; private set; }

    public bool RemoveAds { get; private set; }

    public int? Level { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>A replay file to play back instead of playing.</summary>
    public string? Replay { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each option is written straight into this object, so when one is repeated the last value
        // wins.
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--mute":
                    o.Mute = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--remove-ads":
                    o.RemoveAds = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--uncapped":
                    o.Uncapped = true;
                    break;
                // Help does not end the walk: a mistake later on the line still makes the whole
                // parse return null.
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                case "--frames":
                    // The index goes by reference: it is left on the value, and the loop's own
                    // increment then moves to the next option. Zero is refused, since the lowest
                    // number allowed is 1.
                    if (!TryInt(args, ref i, a, 1, int.MaxValue, out int frames, out error))
                    {
                        return null;
                    }

                    o.Frames = frames;
                    break;
                case "--level":
                    if (!TryInt(args, ref i, a, 1, Const.NUM_LEVEL_MAX, out int level, out error))
                    {
                        return null;
                    }

                    o.Level = level;
                    break;
                case "--seed":
                    // The whole int range is allowed, so a negative seed such as -5 is accepted.
                    if (!TryInt(args, ref i, a, int.MinValue, int.MaxValue, out int seed, out error))
                    {
                        return null;
                    }

                    o.Seed = seed;
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, a, out string? shot, out error))
                    {
                        return null;
                    }

                    o.Screenshot = shot;
                    break;
                case "--replay":
                    if (!TryText(args, ref i, a, out string? replay, out error))
                    {
                        return null;
                    }

                    o.Replay = replay;
                    break;
                case "--frame-stats":
                    if (!TryText(args, ref i, a, out string? stats, out error))
                    {
                        return null;
                    }

                    o.FrameStats = stats;
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, a, out string? dir, out error))
                    {
                        return null;
                    }

                    o.DataDir = dir;
                    break;
                default:
                    // Reached only for names the cases above do not claim, so a settings option
                    // that shares a name with one of them would not be found.
                    if (!TrySetting(args, ref i, o, out error))
                    {
                        return null;
                    }

                    break;
            }
        }

        return o;
    }

    /// <summary>An option of the settings table: a flag alone turns its setting on, any other takes a value.</summary>
    private static bool TrySetting(IReadOnlyList<string> args, ref int i, DesktopOptions o, out string? error)
    {
        // The namespace is spelled out because the plain name Settings means this class's own
        // dictionary here.
        Setting? setting = Pondshot.Settings.ByOption(args[i]);
        if (setting == null)
        {
            error = "Unknown option: " + args[i];
            return false;
        }

        // A flag leaves the index alone, so the word after it is read as the next option and not
        // as its value.
        if (setting.kind == SettingKind.Flag)
        {
            o.Settings[setting] = JsonValue.Create(true);
            error = null;
            return true;
        }

        if (!TryText(args, ref i, setting.option!, out string? text, out error))
        {
            return false;
        }

        // Null means the setting refused the text. Its reason is then placed between the option's
        // name and the quoted text, so it has to read as the middle of a sentence.
        JsonNode? value = setting.FromCommandLine(text!, out string? why);
        if (value == null)
        {
            error = setting.option + " " + why + ", not '" + text + "'";
            return false;
        }

        o.Settings[setting] = value;
        return true;
    }

    /// <summary>The usage lines of the settings that have a command-line option.</summary>
    private static string SettingsUsage()
    {
        var lines = new System.Text.StringBuilder();
        foreach (Setting s in Pondshot.Settings.All)
        {
            // A setting without an option name cannot be given on the command line, so it gets no
            // line.
            if (s.option != null)
            {
                string left = s.kind switch
                {
                    SettingKind.Flag => s.option,
                    SettingKind.Address => s.option + " URL",
                    SettingKind.Fraction => s.option + " 0-1",
                    SettingKind.Choice => s.option + " " + string.Join('|', s.choices),
                    _ => s.option + " VALUE",
                };
                // Two spaces and 19 columns put the help text in the same column as in BaseUsage,
                // where "--frame-stats FILE" takes 18 and leaves one space. A left part of 19 or
                // more gets no padding.
                lines.Append('\n').Append("  ").Append(left.PadRight(19)).Append(s.help);
            }
        }

        return lines.ToString();
    }

    /// <summary>
    /// Takes the argument after the option and moves the index onto it, only on success. An empty
    /// argument counts as missing. One that begins with a dash is accepted, which is what lets
    /// "--seed -5" through.
    /// </summary>
    private static bool TryText(IReadOnlyList<string> args, ref int i, string name, out string? value, out string? error)
    {
        value = null;
        error = null;
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            error = name + " needs a value";
            return false;
        }

        value = args[++i];
        return true;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; a number outside them is out of range.</summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, string name, int min, int max, out int value, out string? error)
    {
        value = 0;
        if (!TryText(args, ref i, name, out string? text, out error))
        {
            return false;
        }

        // Worded to follow "a whole number" in the messages: for --frames it is " of at least 1".
        // It is empty when there is no lower bound to speak of.
        string range = min == int.MinValue ? string.Empty : max == int.MaxValue ? " of at least " + min : " from " + min + " to " + max;
        // Parsed as a long so that a number just beyond int, such as 3000000000, still reads as a
        // number and is reported as out of range. Spaces and digit separators are refused.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
        {
            if (!IsWholeNumber(text!))
            {
                error = name + " needs a whole number" + range + ", not '" + text + "'";
                return false;
            }

            // More digits than a long holds: out of range like any other too large number.
            number = text![0] == '-' ? long.MinValue : long.MaxValue;
        }

        // The long is compared with both bounds before it is narrowed, so the cast below cannot
        // overflow.
        if (number < min || number > max)
        {
            // With an empty range both limits are written out here, so a seed that is too large
            // still gets told what is allowed.
            error = name + " " + text + " is out of range: it needs a whole number" +
                    (range.Length > 0 ? range : " from " + min + " to " + max);
            return false;
        }

        value = (int)number;
        return true;
    }

    private static bool IsWholeNumber(string text)
    {
        // Only one sign is skipped: "-" leaves no digits and "--5" leaves a dash, so neither is a
        // whole number, while "+5" is.
        ReadOnlySpan<char> digits = text.AsSpan(text.StartsWith('-') || text.StartsWith('+') ? 1 : 0);
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }
}

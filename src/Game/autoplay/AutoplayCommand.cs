using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The command-line faces of the built-in player, shared by the desktop host and the balance tool: one headless
/// attempt printed as a JSON line, and the soak run that plays a range of levels in a row in one world.
/// </summary>
public static class AutoplayCommand
{
    /// <summary>Plays one attempt and prints its JSON line; 0 on success, 1 with a message when it could not be played.</summary>
    public static int RunAttempt(int level, int seed, AutoPlayerStrength strength, TextWriter output, TextWriter errors,
        string? assetsRoot = null, int boosters = 0)
    {
        bool console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            AttemptResult result = AttemptRunner.Run(level, seed, strength, assetsRoot, boosters: boosters);
            output.WriteLine(result.ToJson());
            output.Flush();
            return 0;
        }
        catch (Exception e) when (e is AttemptException or LevelDataException or IOException)
        {
            errors.WriteLine("Autoplay of level " + level + " failed: " + e.Message);
            return 1;
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }

    /// <summary>Reads "N" or "N-M" (levels 1…500).</summary>
    public static bool TryParseLevels(string text, out int first, out int last)
    {
        first = last = 0;
        string[] parts = text.Split('-', 2);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first))
        {
            return false;
        }

        if (parts.Length == 1)
        {
            last = first;
        }
        else if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last))
        {
            return false;
        }

        return first >= 1 && last >= first;
    }

    /// <summary>
    /// Plays levels <paramref name="first"/> to <paramref name="last"/> in a row in one world, one line each, and
    /// checks that nothing builds up: no exception, the play-state stack at rest after each level, and managed
    /// memory at the end within 10 % of what it was after the tenth level. 0 when all held.
    /// </summary>
    public static int RunSoak(int first, int last, int seed, AutoPlayerStrength strength, TextWriter output, TextWriter errors,
        string? assetsRoot = null)
    {
        bool console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            SoakReport report = SoakRunner.Run(first, last, seed, strength, assetsRoot, line =>
            {
                output.WriteLine(line);
                output.Flush();
            });
            output.WriteLine(report.Summary());
            if (!report.Passed)
            {
                errors.WriteLine("Soak run failed: " + (report.Failure ?? (report.notAtRest.Count > 0
                    ? "the play-state stack was not at rest after levels " + string.Join(", ", report.notAtRest)
                    : "memory grew by a factor of " + report.Growth.ToString("0.000", CultureInfo.InvariantCulture) + " (" +
                      (report.End - report.Baseline) / 1024 + " KB) after the tenth level")));
                return 1;
            }

            return 0;
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }
}

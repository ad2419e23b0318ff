namespace Pondshot.Desktop.Tests;

/// <summary>
/// Decides whether the window tests can run here. They need the Xvfb virtual screen (and xdotool for clicks,
/// pv for the sound device).
/// On a developer machine without them the tests are skipped with a note; under CI they are never skipped,
/// so a machine that lacks the packages fails loudly instead of passing with nothing run.
/// </summary>
public static class WindowTestEnvironment
{
    public static bool IsCi => IsTrue(Environment.GetEnvironmentVariable("CI"));

    public static string? XvfbPath => FindOnPath("Xvfb");

    public static string? XdotoolPath => FindOnPath("xdotool");

    /// <summary>Why the window tests would be skipped, or null when they must run.</summary>
    /// <param name="missing">Programs the test needs that are not installed.</param>
    public static string? SkipReason(bool ci, IReadOnlyCollection<string> missing)
    {
        if (ci || missing.Count == 0)
        {
            return null;
        }

        return string.Join(", ", missing) + " not installed (see .ci/run for the packages); skipped outside CI";
    }

    /// <summary>The skip reason for a test that needs Xvfb and the given programs on this machine.</summary>
    public static string? CurrentSkipReason(IEnumerable<string> programs)
    {
        var missing = programs.Prepend("Xvfb").Distinct().Where(p => FindOnPath(p) == null).ToList();
        return SkipReason(IsCi, missing);
    }

    public static bool IsTrue(string? value) =>
        value != null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase) ||
                          value.Equals("yes", StringComparison.OrdinalIgnoreCase));

    public static string? FindOnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null)
        {
            return null;
        }

        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}

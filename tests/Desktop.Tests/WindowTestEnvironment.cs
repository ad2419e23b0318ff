namespace Pondshot.Desktop.Tests;

/// <summary>
/// Decides whether the window tests can run here. They need the Xvfb virtual screen (and xdotool for clicks).
/// On a developer machine without them the tests are skipped with a note; under CI they are never skipped,
/// so a machine that lacks the packages fails loudly instead of passing with nothing run.
/// </summary>
public static class WindowTestEnvironment
{
    public static bool IsCi => IsTrue(Environment.GetEnvironmentVariable("CI"));

    public static string? XvfbPath => FindOnPath("Xvfb");

    public static string? XdotoolPath => FindOnPath("xdotool");

    /// <summary>Why the window tests would be skipped, or null when they must run.</summary>
    public static string? SkipReason(bool ci, bool hasXvfb, bool hasXdotool, bool needsXdotool)
    {
        if (ci)
        {
            return null;
        }

        if (!hasXvfb)
        {
            return "Xvfb is not installed (apt-get install xvfb); window tests skipped outside CI";
        }

        if (needsXdotool && !hasXdotool)
        {
            return "xdotool is not installed (apt-get install xdotool); click tests skipped outside CI";
        }

        return null;
    }

    public static string? CurrentSkipReason(bool needsXdotool) =>
        SkipReason(IsCi, XvfbPath != null, XdotoolPath != null, needsXdotool);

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

using System.Diagnostics;

namespace Pondshot.Tests.Progression.Process;

/// <summary>Starts the real desktop executable (built beside the sources) headless over a data folder.</summary>
public static class DesktopProcess
{
    /// <summary>The built desktop program (or the one PONDSHOT_DESKTOP names), or null when it has not been built.</summary>
    public static string? FindProgram()
    {
        string? given = Environment.GetEnvironmentVariable("PONDSHOT_DESKTOP");
        if (!string.IsNullOrEmpty(given) && File.Exists(given))
        {
            return given;
        }

        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Debug", "net10.0", "Pondshot.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// True when the checks can run here. Under CI a missing program is a failure, not a reason to skip.
    /// </summary>
    public static bool Available(out string program)
    {
        program = FindProgram() ?? string.Empty;
        if (program.Length > 0)
        {
            return true;
        }

        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "the desktop program is not built (dotnet build src/Desktop)");
        return false;
    }

    public static System.Diagnostics.Process Start(string program, string dataDir, int frames)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { program, "--headless", "--mute", "--data-dir", dataDir, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }

        return System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
    }

    /// <summary>Runs the game to its frame limit and returns its output.</summary>
    public static string Run(string program, string dataDir, int frames)
    {
        using System.Diagnostics.Process p = Start(program, dataDir, frames);
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not finish");
        Assert.True(p.ExitCode == 0, "exit code " + p.ExitCode + ":\n" + output);
        return output;
    }
}

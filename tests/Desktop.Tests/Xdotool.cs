using System.Diagnostics;

namespace Pondshot.Desktop.Tests;

/// <summary>Real pointer and key input on a virtual screen through xdotool.</summary>
public static class Xdotool
{
    public static string Run(string display, params string[] args)
    {
        string tool = WindowTestEnvironment.XdotoolPath ??
                      throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); the click tests need it");
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("Could not start xdotool");
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + errors.Result);
        }

        return output.Result;
    }

    /// <summary>Waits for a window whose title is exactly <paramref name="title"/> and returns its id.</summary>
    public static string FindWindow(string display, string title, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            try
            {
                string found = Run(display, "search", "--onlyvisible", "--name", "^" + title + "$").Trim();
                if (found.Length > 0)
                {
                    return found.Split('\n')[0].Trim();
                }
            }
            catch (InvalidOperationException)
            {
                // xdotool search exits 1 while nothing matches yet.
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException("No window titled '" + title + "' appeared on " + display);
    }

    /// <summary>A press held for a tenth of a second, so the game sees the button down in one frame and up in a later one.</summary>
    public static void Click(string display, string window, int x, int y) =>
        Run(display, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
}

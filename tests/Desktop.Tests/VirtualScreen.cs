using System.Diagnostics;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// A private Xvfb screen for one test. Xvfb picks a free display number itself (-displayfd), so tests in other
/// processes on the same machine never collide. Tall enough for the whole window: the pointer cannot reach
/// parts of a window that lie below the screen's edge.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const string Geometry = "1280x1280x24";

    private readonly Process process;

    private VirtualScreen(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The X display name, for example ":3".</summary>
    public string Display { get; }

    public static VirtualScreen Start() => Start(Array.Empty<string>());

    /// <summary>Starts Xvfb with <paramref name="extraArguments"/> added to the usual ones.</summary>
    public static VirtualScreen Start(IEnumerable<string> extraArguments)
    {
        string xvfb = WindowTestEnvironment.XvfbPath ??
                      throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb); the window tests need it");
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", Geometry, "-nolisten", "tcp", "-noreset" }.Concat(extraArguments))
        {
            info.ArgumentList.Add(a);
        }

        Process p = Process.Start(info) ?? throw new InvalidOperationException("Could not start Xvfb");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Task<string?> line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Kill(p);
            throw new InvalidOperationException("Xvfb did not report a display number");
        }

        return new VirtualScreen(p, ":" + line.Result.Trim());
    }

    public void Dispose() => Kill(process);

    private static void Kill(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        p.Dispose();
    }
}

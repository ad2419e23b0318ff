using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Pondshot.Desktop.Tests;

/// <summary>The real desktop executable, started with <c>dotnet</c>, its output gathered line by line.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly List<string> outLines = new();
    private readonly object gate = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            Add(e.Data);
            if (e.Data != null)
            {
                lock (gate)
                {
                    outLines.Add(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string DesktopDll => BuiltDll("DesktopDll");

    /// <summary>The sample promotion host's build.</summary>
    public static string PromoHostDll => BuiltDll("PromoHostDll");

    private static string BuiltDll(string key)
    {
        string? path = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;
        if (path == null || !File.Exists(path))
        {
            throw new InvalidOperationException("The build (" + key + ") was not found at " + path);
        }

        return path;
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Everything written to standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (gate)
            {
                return string.Join("\n", lines);
            }
        }
    }

    /// <summary>What was written to standard output alone, line by line (complete once the process has exited).</summary>
    public IReadOnlyList<string> StandardOutput
    {
        get
        {
            lock (gate)
            {
                return outLines.ToList();
            }
        }
    }

    /// <summary>Starts the game; <paramref name="display"/> null means no display at all.</summary>
    public static GameProcess Start(string? display, params string[] args) =>
        Start(display, new Dictionary<string, string>(), args);

    /// <summary>Starts the game with extra environment variables.</summary>
    public static GameProcess Start(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        StartProgram(DesktopDll, display, environment, args);

    /// <summary>Starts a built program of this repository (the game, the promotion host) with its output watched.</summary>
    public static GameProcess StartProgram(string dll, string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach ((string key, string value) in environment)
        {
            info.Environment[key] = value;
        }

        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("Could not start the game"));
    }

    /// <summary>Waits for the process to end; kills it and fails when it takes longer than the safety limit.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            Kill();
            throw new TimeoutException("The game did not exit within " + limit.TotalSeconds + " s. Output:\n" + Output);
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until some output line contains <paramref name="text"/>; false at the limit or on exit.</summary>
    public bool WaitForLine(string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            lock (gate)
            {
                if (lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
                {
                    return true;
                }
            }

            if (process.HasExited)
            {
                process.WaitForExit();
                lock (gate)
                {
                    return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
                }
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>Asks the game to quit the way a desktop session does at log-out.</summary>
    public void Terminate()
    {
        if (process.HasExited)
        {
            return;
        }

        if (SendSignal(process.Id, SigTerm) != 0)
        {
            throw new InvalidOperationException("Could not send SIGTERM to the game (" + Marshal.GetLastPInvokeError() + ")");
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Kill()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private void Add(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (gate)
        {
            lines.Add(line);
        }
    }
}

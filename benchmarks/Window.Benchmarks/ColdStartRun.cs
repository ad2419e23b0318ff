using System.Diagnostics;
using Pondshot.BareLoop;

namespace Pondshot.Window.Benchmarks;

/// <summary>
/// Cold start, the game against the bare loop: each is launched in turn, timed from the process start to the line
/// it prints once its first frame is shown (the game's is its "Window ready" log line, on the Home scene), then
/// stopped. The figure is the ratio of the median start times. The programs are the Release builds beside this
/// harness unless given.
/// </summary>
public sealed class ColdStartRun
{
    private const string GameReadyLine = "Window ready";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public int Rounds { get; init; } = 10;

    public string? Game { get; init; }

    public string? Bare { get; init; }

    public int Run(TextWriter output)
    {
        string dir = AppContext.BaseDirectory;
        string game = Game ?? Path.Combine(dir, "Pondshot.Desktop");
        string bare = Bare ?? Path.Combine(dir, "Pondshot.BareLoop");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            string data = Path.Combine(Path.GetTempPath(), "pondshot-start-" + Environment.ProcessId + "-" + round);
            double? g = TimeToLine(game, new[] { "--data-dir", data }, GameReadyLine);
            double? b = TimeToLine(bare, new[] { "--frames", "1" }, Pondshot.BareLoop.Program.ReadyLine);
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }

            if (g == null || b == null)
            {
                output.WriteLine("A program did not show its first frame within " + Limit.TotalSeconds + " s (" + game + ", " + bare + ")");
                return 1;
            }

            gameTimes.Add(g.Value);
            bareTimes.Add(b.Value);
        }

        double gm = Timing.Median(gameTimes), bm = Timing.Median(bareTimes);
        output.WriteLine("Cold start to the first frame, median of " + Rounds + ": game " + Timing.Ms(gm) + " ms, bare loop " +
                         Timing.Ms(bm) + " ms, ratio " + (gm / bm).ToString("F2") + " (" + Timing.Load() + ")");
        output.WriteLine("    game: " + game);
        return 0;
    }

    /// <summary>
    /// Milliseconds from the start of the program to the line on its output or its error stream (the game logs
    /// there), or null when it never came.
    /// </summary>
    private static double? TimeToLine(string program, string[] args, string line)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var seen = new ManualResetEventSlim();
        double? found = null;
        var watch = Stopwatch.StartNew();
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        DataReceivedEventHandler look = (_, e) =>
        {
            if (e.Data != null && e.Data.Contains(line, StringComparison.Ordinal) && !seen.IsSet)
            {
                found = watch.Elapsed.TotalMilliseconds;
                seen.Set();
            }
        };
        p.OutputDataReceived += look;
        p.ErrorDataReceived += look;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        seen.Wait(Limit);
        if (!p.HasExited)
        {
            p.Kill(entireProcessTree: true);
        }

        p.WaitForExit();
        return found;
    }
}

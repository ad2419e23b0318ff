/*
 * Plays a batch of attempts in child processes and turns their answers into the report and the
 * plot. Run queues one text job per attempt and starts a thread per worker; each thread runs Work,
 * which trades one job line for one answer line with its own process. The queue must be full
 * before the threads start, because a thread ends at its first failed dequeue, and the shared bag
 * of answers is read only after every join. Run and ReportOnly both end in Write, whose result is
 * the exit code.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pondshot.Balance;

/// <summary>
/// Plays every level with several seeds and both strengths in worker processes (one per core by default), then
/// writes the report. With <c>--boosters N</c> the casual player plays the hardest stages (from
/// <see cref="BoosterStage"/> on) once more, starting each attempt with N of every booster. Attempts go to the workers one at a time from a shared queue, so a slow level holds up
/// only its own worker.
/// </summary>
public static class BalanceRun
{
    /// <summary>The first of the stages the boosters pass plays.</summary>
    public const int BoosterStage = 11;

    public static int Run(ToolOptions options, string assets)
    {
        int last = options.LastOr(500);
        var jobs = new ConcurrentQueue<string>();
        for (int level = options.First; level <= last; level++)
        {
            for (int s = 1; s <= options.Seeds; s++)
            {
                // A job is "level seed strength", with a booster count as an optional fourth word.
                // Work splits the same text by position when a worker gives no answer, so the word
                // order must stay in step there.
                jobs.Enqueue(level + " " + s + " good");
                jobs.Enqueue(level + " " + s + " casual");
                // The integer division turns a level into a stage counted from 1, so stage 11
                // begins at level 10 * NUM_LELEL_PER_VIEW + 1. LevelStats.stage uses the same
                // formula, and the two must agree.
                if (options.Boosters is int n && n > 0 && (level - 1) / Const.NUM_LELEL_PER_VIEW + 1 >= BoosterStage)
                {
                    jobs.Enqueue(level + " " + s + " casual " + n);
                }
            }
        }

        // The replays of this run's lost and stuck attempts, next to the report (the last run's go first).
        string replays = Path.Combine(Path.GetFullPath(options.Docs), ReplaysFolder);
        Directory.CreateDirectory(replays);
        // The summary after the run counts the replays by listing this folder, so leftovers would
        // be counted as attempts of this run.
        foreach (string old in Directory.EnumerateFiles(replays, "*" + ReplayFile.Extension))
        {
            File.Delete(old);
        }

        // Taken before the first thread starts, because the queue's count shrinks as jobs are
        // dequeued.
        int total = jobs.Count;
        var lines = new ConcurrentBag<string>();
        var watch = Stopwatch.StartNew();
        int done = 0;
        var threads = new List<Thread>();
        // A worker count of zero or below still gives one thread; with none the queue would stay
        // unplayed.
        for (int w = 0; w < Math.Max(1, options.Workers); w++)
        {
            // Declared inside the loop, so each thread's lambda captures its own folder (worker-0,
            // worker-1 and so on). Null stays null, and Work then passes no events option.
            string? events = options.Events == null ? null : Path.Combine(Path.GetFullPath(options.Events), "worker-" + w);
            var t = new Thread(() => Work(jobs, lines, assets, events, replays, ref done, total)) { IsBackground = true };
            t.Start();
            threads.Add(t);
        }

        foreach (Thread t in threads)
        {
            t.Join();
        }

        double wall = watch.Elapsed.TotalSeconds;
        // Answers arrive in finishing order and the bag promises none, so the sort gives the raw
        // file and the report a steady order: level, strength (casual before good), booster count,
        // seed.
        List<AttemptLine> results = lines.Select(AttemptLine.Parse).OrderBy(r => r.level).ThenBy(r => r.strength).ThenBy(r => r.boosters).ThenBy(r => r.seed).ToList();
        if (options.Raw != null)
        {
            File.WriteAllLines(options.Raw, results.Select(ToLine));
        }

        Console.WriteLine("Balance run: " + total + " attempts on " + options.Workers + " workers in " + Program.Invariant(wall, "0.0") + " s");
        Console.WriteLine("Replays of the " + Directory.EnumerateFiles(replays, "*" + ReplayFile.Extension).Count() +
                          " lost or stuck attempts: " + replays + " (play one: dotnet run --project src/Desktop -- --replay FILE)");
        return Write(results, options, assets, wall);
    }

    /// <summary>
    /// Rebuilds the report from a raw file without playing. The null wall time passed to Write
    /// makes the report leave out its line about the run's duration.
    /// </summary>
    public static int ReportOnly(ToolOptions options, string assets)
    {
        if (options.Raw == null || !File.Exists(options.Raw))
        {
            Console.Error.WriteLine("report needs --raw FILE with the results of an earlier run");
            return 2;
        }

        List<AttemptLine> results = File.ReadAllLines(options.Raw).Where(l => l.Length > 0).Select(AttemptLine.Parse).ToList();
        return Write(results, options, assets, null);
    }

    private static int Write(List<AttemptLine> results, ToolOptions options, string assets, double? wall)
    {
        List<LevelStats> stats = LevelStats.From(results, assets);
        Directory.CreateDirectory(options.Docs);
        string md = Path.Combine(options.Docs, "balance.md");
        string png = Path.Combine(options.Docs, "balance.png");
        // The booster count in the report's text is the largest found in the results, not the
        // option, so it also works for saved results. DefaultIfEmpty supplies 0 when no attempt
        // had boosters, where Max alone would throw.
        File.WriteAllText(md, ReportWriter.Write(stats, results.Where(r => r.error != null).ToList(), options.Seeds, wall, options.Workers,
            results.Where(r => r.withBoosters).Select(r => r.boosters).DefaultIfEmpty(0).Max()));
        PlotWriter.Write(stats, png);
        Console.WriteLine("Wrote " + md + " and " + png);
        int errors = results.Count(r => r.error != null);
        int unwon = stats.Count(s => s.goodWins == 0);
        Console.WriteLine("Levels never won by the good player: " + unwon + "; attempts with errors: " + errors);
        foreach (AttemptLine r in results.Where(r => r.error != null).Take(10))
        {
            Console.Error.WriteLine("level " + r.level + " seed " + r.seed + " " + r.strength + ": " + r.error);
        }

        // The report and plot are already written at this point; failed attempts only change the
        // exit code.
        return errors > 0 ? 1 : 0;
    }

    /// <summary>
    /// Writes a result in a form that AttemptLine.Parse can read back. A failed attempt keeps only
    /// its level, seed, strength, boosters and error, with double quotes in the message turned into
    /// single ones so that they don't end the JSON string early.
    /// </summary>
    private static string ToLine(AttemptLine r) =>
        r.error != null
            ? "{\"level\":" + r.level + ",\"seed\":" + r.seed + ",\"strength\":\"" + r.strength + "\",\"boosters\":" + r.boosters + ",\"error\":\"" + r.error.Replace("\"", "'") + "\"}"
            : new AttemptResult
            {
                level = r.level, seed = r.seed, strength = r.casual ? AutoPlayerStrength.Casual : AutoPlayerStrength.Good,
                won = r.won, score = r.score, stars = r.stars, seconds = (float)r.seconds, shots = r.shots, falls = r.falls,
                secondChance = r.secondChance, boosters = r.boosters, boostersUsed = r.boostersUsed, itemShots = r.itemShots,
            }.ToJson();

    /// <summary>The folder beside the report that holds the replays of the lost and stuck attempts.</summary>
    public const string ReplaysFolder = "balance-replays";

    /// <summary>
    /// Runs on its own thread and owns one worker process for that thread's whole life. Jobs and
    /// answers go in lockstep: the next job is sent only after the answer to the last one has been
    /// read.
    /// </summary>
    private static void Work(ConcurrentQueue<string> jobs, ConcurrentBag<string> lines, string assets, string? events, string replays, ref int done, int total)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        // Under the dotnet host the process path names the host, which needs the tool's assembly
        // as its first argument. When the tool runs as its own executable, starting that path is
        // enough.
        if (Environment.ProcessPath == null || Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        start.ArgumentList.Add("worker");
        start.ArgumentList.Add("--assets");
        start.ArgumentList.Add(assets);
        if (events != null)
        {
            start.ArgumentList.Add("--events");
            start.ArgumentList.Add(events);
        }

        start.ArgumentList.Add("--replays");
        start.ArgumentList.Add(replays);

        using Process worker = Process.Start(start) ?? throw new InvalidOperationException("could not start a worker");
        while (jobs.TryDequeue(out string? job))
        {
            worker.StandardInput.WriteLine(job);
            worker.StandardInput.Flush();
            string? answer = worker.StandardOutput.ReadLine();
            string[] p = job.Split(' ');
            // A null answer means the worker's output has ended. The job has already left the
            // queue, so an error line is made up to keep it in the results: "12 3 casual" becomes
            // level 12, seed 3, casual, boosters 0. The thread then stops, leaving the remaining
            // jobs to the other threads.
            lines.Add(answer ?? "{\"level\":" + p[0] + ",\"seed\":" + p[1] + ",\"strength\":\"" + p[2] + "\",\"boosters\":" + (p.Length > 3 ? p[3] : "0") +
                ",\"error\":\"the worker stopped\"}");
            if (answer == null)
            {
                break;
            }

            // All worker threads share this counter, so the increment is atomic and each thread
            // tests the value it produced itself; each multiple of 200 is thus printed once.
            int n = Interlocked.Increment(ref done);
            if (n % 200 == 0)
            {
                Console.WriteLine("  " + n + " / " + total);
            }
        }

        // Closing the pipe gives the worker the end of its input, so it has to come before the
        // wait.
        worker.StandardInput.Close();
        worker.WaitForExit();
    }
}

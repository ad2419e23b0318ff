using System.Globalization;
using Pondshot.Engine;

namespace Pondshot.Balance;

/// <summary>
/// A worker process of the balance run: reads "level seed strength [boosters]" lines and answers each with the
/// attempt's JSON line (or an "error" line), one world per attempt, until its input ends. With an events folder,
/// every attempt's analytics events go through the desktop backend into that folder's event file. With a replays
/// folder, every attempt that was lost or got stuck leaves its replay there, named by level, seed, strength and
/// how it ended.
/// </summary>
public static class WorkerLoop
{
    public static int Run(TextReader input, TextWriter output, string assets, string? events = null, string? replays = null)
    {
        Log.ConsoleEnabled = false;
        using DesktopAnalytics? analytics = events == null ? null : new DesktopAnalytics(events, null, GameVersion.ANDROID);
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3)
            {
                continue;
            }

            int level = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int seed = int.Parse(parts[1], CultureInfo.InvariantCulture);
            AutoPlayerStrength strength = parts[2] == "casual" ? AutoPlayerStrength.Casual : AutoPlayerStrength.Good;
            int boosters = parts.Length > 3 ? int.Parse(parts[3], CultureInfo.InvariantCulture) : 0;
            string answer;
            try
            {
                AttemptResult r = AttemptRunner.Run(level, seed, strength, assets, analytics: analytics, boosters: boosters);
                answer = r.ToJson();
                if (!r.won)
                {
                    KeepReplay(replays, r.replay, level, seed, Who(parts[2], boosters), "lost");
                }
            }
            catch (AttemptException e)
            {
                KeepReplay(replays, e.replay, level, seed, Who(parts[2], boosters), "stuck");
                answer = ErrorLine(level, seed, parts[2], boosters, e.Message);
            }
            catch (Exception e)
            {
                answer = ErrorLine(level, seed, parts[2], boosters, e.Message);
            }

            output.WriteLine(answer);
            output.Flush();
        }

        return 0;
    }

    /// <summary>The replay's file name in the balance run's replays folder.</summary>
    public static string ReplayName(int level, int seed, string strength, string how) =>
        string.Format(CultureInfo.InvariantCulture, "L{0:000}-seed{1}-{2}-{3}{4}", level, seed, strength, how, ReplayFile.Extension);

    private static void KeepReplay(string? folder, Replay? replay, int level, int seed, string strength, string how)
    {
        if (folder == null || replay == null)
        {
            return;
        }

        try
        {
            ReplayFile.Save(replay, Path.Combine(folder, ReplayName(level, seed, strength, how)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Could not write the replay of level " + level + " seed " + seed + ": " + e.Message);
        }
    }

    /// <summary>The player of a replay's name: the strength, and the boosters it had when it had some.</summary>
    private static string Who(string strength, int boosters) => boosters > 0 ? strength + "-boosters" + boosters : strength;

    private static string ErrorLine(int level, int seed, string strength, int boosters, string message) =>
        "{\"level\":" + level + ",\"seed\":" + seed + ",\"strength\":\"" + strength + "\",\"boosters\":" + boosters + ",\"error\":\"" +
        message.Replace("\"", "'").Replace("\n", " ") + "\"}";
}

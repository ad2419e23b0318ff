using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Plays a range of levels in a row in one world, the way a long session would, watching for build-up.</summary>
public static class SoakRunner
{
    public static SoakReport Run(int first, int last, int seed, AutoPlayerStrength strength, string? assetsRoot, Action<string> onLevel)
    {
        var report = new SoakReport();
        var watch = Stopwatch.StartNew();
        World world = AttemptRunner.CreateWorld(seed, assetsRoot);
        AutoPlayHook hook = AutoPlay.Install(world, strength, seed);
        var host = new HeadlessHost(world);
        for (int level = first; level <= last; level++)
        {
            AttemptResult result;
            try
            {
                result = AttemptRunner.Play(host, hook, level, seed);
            }
            catch (AttemptException e)
            {
                // A level the game itself got stuck in: noted, and the session goes on with the next level.
                report.stuck.Add(e.Message);
                onLevel("{\"level\":" + level + ",\"stuck\":\"" + e.Message.Replace("\"", "'") + "\"}");
                continue;
            }
            catch (Exception e)
            {
                report.Failure = "level " + level + ": " + e.GetType().Name + ": " + e.Message;
                break;
            }

            report.levels++;
            report.gameSeconds += result.seconds;
            if (result.won)
            {
                report.wins++;
            }

            if (result.secondChance)
            {
                report.secondChances++;
            }

            if (!AtRest())
            {
                report.notAtRest.Add(level);
            }

            long memory = GC.GetTotalMemory(forceFullCollection: true);
            long workingSet = Environment.WorkingSet;
            report.memoryAfterLevel.Add(memory);
            report.workingSetAfterLevel.Add(workingSet);
            onLevel(result.ToJson()[..^1] + ",\"memory\":" + memory + ",\"workingSet\":" + workingSet + ",\"atRest\":" +
                    (AtRest() ? "true" : "false") + "}");
        }

        report.wallSeconds = watch.Elapsed.TotalSeconds;
        return report;
    }

    /// <summary>The play-state stack holds its resting entry and nothing else.</summary>
    public static bool AtRest() => GameState.Entries.Count == 1 && GameState.Entries[0] == GameState.State.Normal;
}

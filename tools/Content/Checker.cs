/*
 * Builds a world whose resource store is given the root folder, adds a loader object, then runs
 * two level checks and pools their problems in one list. That list decides both the closing log
 * line and the result: 0 when it is empty, 1 otherwise.
 */
using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot.Content;

/// <summary>Loads every level as the game does (from an assets folder) and checks waypoints and track rules.</summary>
public static class Checker
{
    public static int Run(string root, TextWriter log)
    {
        var world = new World();
        world.SetService(new ResourceStore(root));
        new GameObject("Loader").AddComponent<Pondshot.LoaderUtility>();
        var watch = Stopwatch.StartNew();
        List<string> problems = Pondshot.LevelDataCheck.CheckLevels(1, Pondshot.Const.NUM_LEVEL_MAX);
        var use = new List<string>();
        problems.AddRange(Pondshot.LevelDataCheck.CheckHeadroom(1, Pondshot.Const.NUM_LEVEL_MAX, use));
        watch.Stop();
        log.WriteLine("Largest use of the level data limits: " + string.Join("; ", use));
        // Caps the printed problems at 50, while the total logged below still counts them all.
        foreach (string p in problems.Take(50))
        {
            log.WriteLine(p);
        }

        log.WriteLine(problems.Count == 0
            ? "all " + Pondshot.Const.NUM_LEVEL_MAX + " levels pass (" + watch.ElapsedMilliseconds + " ms)"
            : problems.Count + " problems");
        return problems.Count == 0 ? 0 : 1;
    }
}

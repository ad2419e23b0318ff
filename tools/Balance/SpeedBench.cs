using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot.Balance;

/// <summary>
/// Times headless attempts: the same level and seed played several times in one process, so the first (cold,
/// with the code still being compiled) and the later (warm) attempts can be told apart. Speed factor = game
/// time played ÷ wall time taken, including loading the level.
/// </summary>
public static class SpeedBench
{
    public static int Run(ToolOptions options, string assets)
    {
        Log.ConsoleEnabled = false;
        int level = options.First;
        int repeats = Math.Max(2, options.Seeds);
        Console.WriteLine("Level " + level + ", seed " + options.Seed + ", " + options.Strength + ", " + repeats + " attempts in one process:");
        var warmFrameMicros = new List<double>();
        var warmFactors = new List<double>();
        for (int i = 0; i < repeats; i++)
        {
            long thinking = AutoPlayer.thinkingTicks;
            var watch = Stopwatch.StartNew();
            AttemptResult r = AttemptRunner.Run(level, options.Seed, options.Strength, assets);
            double wall = watch.Elapsed.TotalSeconds;
            double player = (AutoPlayer.thinkingTicks - thinking) / (double)Stopwatch.Frequency;
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "  attempt {0}: {1:0.0} s of game time ({2} frames) in {3:0.000} s: {4:0} times real time, {5:0.0} µs a frame, the player's share {6:0}%",
                i + 1, r.seconds, r.frames, wall, r.seconds / wall, wall * 1e6 / r.frames, 100 * player / wall));
            if (i >= repeats / 2)
            {
                warmFrameMicros.Add(wall * 1e6 / r.frames);
                warmFactors.Add(r.seconds / wall);
            }
        }

        // The code keeps being compiled better for the first few attempts; the second half shows the warm process.
        warmFrameMicros.Sort();
        warmFactors.Sort();
        Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "  warm (attempts {0}-{1}): median {2:0.0} µs a frame, {3:0} times real time",
            repeats / 2 + 1, repeats, warmFrameMicros[warmFrameMicros.Count / 2], warmFactors[warmFactors.Count / 2]));

        return 0;
    }
}

using Pondshot.Benchmarks;

namespace Pondshot.Engine.Benchmarks;

/// <summary>
/// A plain measurement without the benchmark runner: for each field size the mean time and bytes allocated per
/// frame, and the contact events of a fixed run (the same on every machine, so a change of the contact search
/// that changes them is caught).
/// </summary>
public static class QuickRun
{
    private const int Warmup = 240;
    private const int Frames = 3000;

    public static void Run()
    {
        foreach (int objects in new[] { 300, 1200 })
        {
            var world = new World();
            FrameStepBenchmark.Build(world, objects, triggers: true);
            for (int i = 0; i < Warmup; i++)
            {
                world.Step();
            }

            ContactTally.Reset();
            var m = FrameTimer.Measure(world.Step, Frames);
            Console.WriteLine(objects + " triggers: " + FrameTimer.Describe(m) + ", contacts " + ContactTally.Summary());
        }
    }
}

using System.Diagnostics;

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

            ContactCounter.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++)
            {
                world.Step();
            }

            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(objects + " triggers: " + (watch.Elapsed.TotalMilliseconds / Frames).ToString("F4") + " ms/frame, " +
                              ((double)bytes / Frames).ToString("F1") + " bytes/frame, contacts " + ContactCounter.Summary());
        }
    }
}

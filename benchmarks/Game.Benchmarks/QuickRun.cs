using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>A plain measurement without the benchmark runner: mean time and bytes allocated per frame.</summary>
public static class QuickRun
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        foreach ((bool contacts, int items) in new[] { (true, 0), (true, RollingField.MaxItems), (false, 0), (false, RollingField.MaxItems) })
        {
            World world = RollingField.Build(contacts, items);
            const int frames = 6000;
            for (int i = 0; i < 600; i++)
            {
                world.Step();
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                world.Step();
            }

            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int balls = 0;
            foreach (SphereController c in world.FindObjectsOfType<SphereController>())
            {
                balls += c.spheres.Count;
            }

            Console.WriteLine((contacts ? "with contacts, " : "without contacts, ") + items + " items: " +
                              (watch.Elapsed.TotalMilliseconds / frames).ToString("F4") + " ms/frame, " +
                              ((double)bytes / frames).ToString("F1") + " bytes/frame, " + balls + " balls rolling");
        }
    }
}

using Pondshot.Benchmarks;
using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// A plain measurement without the benchmark runner: a frame of real play with texts (levels 1 and 500), then for
/// each chain length, with and without contacts and with and without five items, the mean time and bytes allocated
/// per frame and the contact events of a fixed run (the same on every machine, so a change of the contact search
/// that changes them is caught).
/// </summary>
public static class QuickRun
{
    private const int Warmup = 600;
    private const int Frames = 6000;
    private const int PlayFrames = 600;

    public static void Run()
    {
        Log.ConsoleEnabled = false;

        // The real game scene first: the rolling fields below leave class-wide chain state of their own behind.
        foreach (int level in new[] { 1, 500 })
        {
            // Ten seconds of play after the entry, frame by frame: the frames where something new appears (a wave,
            // a tip) allocate; every other frame should allocate nothing.
            World world = PlayField.Build(level);
            int allocating = 0;
            long bytes = 0;
            var watch = new Stopwatch();
            for (int i = 0; i < PlayFrames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Start();
                PlayField.Frame(world);
                watch.Stop();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (used > 0)
                {
                    allocating++;
                    bytes += used;
                }
            }

            Console.WriteLine("level " + level + " play frame: " + (watch.Elapsed.TotalMilliseconds / PlayFrames).ToString("F4") + " ms/frame; " +
                              allocating + " of " + PlayFrames + " frames allocated (" + bytes + " bytes), the others 0 bytes; texts: " +
                              PlayField.Texts(world));
        }

        foreach (int balls in new[] { 100, 400 })
        {
            foreach ((bool contacts, int items) in new[] { (true, 0), (true, RollingField.MaxItems), (false, 0), (false, RollingField.MaxItems) })
            {
                World world = RollingField.Build(contacts, balls, items);
                for (int i = 0; i < Warmup; i++)
                {
                    world.Step();
                }

                ContactTally.Reset();
                var m = FrameTimer.Measure(world.Step, Frames);
                int rolling = 0;
                foreach (SphereController c in world.FindObjectsOfType<SphereController>())
                {
                    rolling += c.spheres.Count;
                }

                Console.WriteLine(RollingField.Tracks + " x " + balls + (contacts ? " with contacts, " : " without contacts, ") + items + " items: " +
                                  FrameTimer.Describe(m) + ", " + rolling + " balls rolling" +
                                  (contacts ? ", contacts " + ContactTally.Summary() : string.Empty));
            }
        }
    }
}

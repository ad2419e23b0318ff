using System.Diagnostics;

namespace Pondshot.Benchmarks;

/// <summary>A plain measurement of a repeated step: mean milliseconds and bytes allocated per call on this thread.</summary>
public static class FrameTimer
{
    public static (double Milliseconds, double Bytes) Measure(Action step, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            step();
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    public static string Describe((double Milliseconds, double Bytes) m) =>
        m.Milliseconds.ToString("F4") + " ms/frame, " + m.Bytes.ToString("F1") + " bytes/frame";
}

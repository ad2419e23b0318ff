using Pondshot.BareLoop;
using Pondshot.Desktop;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Window.Benchmarks;

/// <summary>
/// The heaviest frame of a level against the bare loop, in one window and one process. The built-in player plays
/// the level for the scan length; the frame that drew the most sprites is rebuilt in a fresh world (same seed,
/// same steps) and held still. Then, for each number of extra balls, blocks of game frames and blocks of bare
/// frames drawing the same counts take turns, so both see the same machine load; the figure is the ratio of the
/// median frame times.
/// </summary>
public sealed class HeavyFrameRun
{
    private const int Block = 10;

    private readonly GameRig rig;
    private readonly BareScene bare;

    public HeavyFrameRun(GameRig rig, BareScene bare)
    {
        this.rig = rig;
        this.bare = bare;
    }

    public int Level { get; init; } = 500;

    public int Seed { get; init; } = 1;

    public int Scan { get; init; } = 1800;

    public int Rounds { get; init; } = 30;

    public IReadOnlyList<int> Extras { get; init; } = new[] { 0, 100, 600 };

    public void Run(TextWriter output)
    {
        int heaviest = FindHeaviest(out int sprites);
        output.WriteLine("Level " + Level + ", seed " + Seed + ": heaviest of the first " + Scan + " frames is frame " +
                         heaviest + " (" + sprites + " sprites)");
        World world = rig.NewWorld(Level, Seed);
        for (int f = 0; f < heaviest; f++)
        {
            GameRig.Step(world);
        }

        var extra = new ExtraBalls();
        foreach (int n in Extras)
        {
            extra.RemoveAll(world);
            extra.Add(world, n);
            Measure(world, n + " extra balls", output);
        }

        // The same frame with the still background and track drawn every frame instead of baked once.
        extra.RemoveAll(world);
        rig.Frame.NoBaking = true;
        Measure(world, "0 extra balls, background and track not baked", output);
        rig.Frame.NoBaking = false;
    }

    private int FindHeaviest(out int sprites)
    {
        World world = rig.NewWorld(Level, Seed);
        int best = 1;
        sprites = -1;
        for (int f = 1; f <= Scan && !Raylib.WindowShouldClose(); f++)
        {
            GameRig.Step(world);
            rig.DrawFrame(world);
            if (rig.Stats.Sprites > sprites)
            {
                sprites = rig.Stats.Sprites;
                best = f;
            }
        }

        return best;
    }

    private void Measure(World world, string what, TextWriter output)
    {
        // The first frame after a change bakes the still background again; the counts are of the frames after it.
        rig.DrawFrame(world);
        rig.DrawFrame(world);
        RenderStats s = rig.Stats;
        var counts = new DrawCounts(s.Sprites, s.InterfaceImages, s.Glyphs);
        string game = s.Sprites + " sprites, " + s.InterfaceImages + " interface images, " + s.Glyphs + " glyphs, " +
                      s.DrawCalls + " draw calls, " + s.TextureSwitches + " texture switches";
        DrawBare(counts);
        string bareCounts = s.DrawCalls + " draw calls, " + s.TextureSwitches + " texture switches";

        var gameTimes = new List<double>(Rounds * Block);
        var bareTimes = new List<double>(Rounds * Block);
        Action gameFrame = () => rig.DrawFrame(world);
        Action bareFrame = () => DrawBare(counts);
        long bytes = 0;
        for (int round = 0; round < Rounds && !Raylib.WindowShouldClose(); round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            TimeBlock(gameTimes, gameFrame);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            TimeBlock(bareTimes, bareFrame);
        }

        double g = Timing.Median(gameTimes), b = Timing.Median(bareTimes);
        output.WriteLine("+" + what + ": game " + Timing.Ms(g) + " ms, bare loop " + Timing.Ms(b) +
                         " ms, ratio " + (g / b).ToString("F2") + " (median of " + gameTimes.Count + " frames each; " + Timing.Load() + ")");
        output.WriteLine("    game frame: " + game + ", " + (bytes / (double)Math.Max(1, Rounds * (Block + 1))).ToString("F1") + " bytes allocated");
        output.WriteLine("    bare frame: " + bareCounts);
    }

    private void DrawBare(DrawCounts counts)
    {
        Raylib.BeginDrawing();
        rig.Stats.BeginFrame();
        Letterbox box = rig.Box;
        bare.Draw(counts, box.OffsetX, box.OffsetY, box.Width, box.Height);
        rig.Stats.Flush();
        Raylib.EndDrawing();
    }

    /// <summary>One frame to settle, then <see cref="Block"/> frames timed from the end of one to the end of the next.</summary>
    private static void TimeBlock(List<double> times, Action frame)
    {
        frame();
        double last = Raylib.GetTime();
        for (int i = 0; i < Block; i++)
        {
            frame();
            double now = Raylib.GetTime();
            times.Add((now - last) * 1000.0);
            last = now;
        }
    }
}

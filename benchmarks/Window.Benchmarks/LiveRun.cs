/*
 * Sets the cost of playing a level beside that of a plain drawing loop given the same amount of
 * work. Each turn of the loop in Run steps and draws the world, takes the counts which that frame
 * left in the rig's statistics, and draws a bare frame from them. The clock readings are chained,
 * so the end of one part is the start of the next. Totals and paired time lists build up over the
 * turns, and the report is written once after the loop.
 */
using Pondshot.BareLoop;
using Pondshot.Desktop;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Window.Benchmarks;

/// <summary>
/// Live play against the bare loop: the built-in player plays the level one game step per drawn frame (as the
/// game's window does with <c>--uncapped</c>), and after every game frame the bare loop draws a frame with that
/// frame's counts. The figure is the ratio of the summed frame times.
/// </summary>
public sealed class LiveRun
{
    private readonly GameRig rig;
    private readonly BareScene bare;

    public LiveRun(GameRig rig, BareScene bare)
    {
        this.rig = rig;
        this.bare = bare;
    }

    public int Level { get; init; } = 500;

    public int Seed { get; init; } = 1;

    /// <summary>
    /// Counts turns, not drawn frames: each turn draws a game frame and a bare one, so 1800 turns
    /// draw 3600 frames.
    /// </summary>
    public int Frames { get; init; } = 1800;

    public void Run(TextWriter output)
    {
        World world = rig.NewWorld(Level, Seed);
        var gameTimes = new List<double>(Frames);
        var bareTimes = new List<double>(Frames);
        long drawCalls = 0, maxDrawCalls = 0, sprites = 0, bytes = 0;
        double stepping = 0;
        double last = Raylib.GetTime();
        for (int f = 0; f < Frames && !Raylib.WindowShouldClose(); f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double beforeStep = Raylib.GetTime();
            GameRig.Step(world);
            // This time is also part of the game time below; it is summed apart to show how much
            // of a game frame is not drawing.
            stepping += Raylib.GetTime() - beforeStep;
            rig.DrawFrame(world);
            double afterGame = Raylib.GetTime();
            // Only the second half of the turns is counted: with 5 frames those are f = 2, 3 and
            // 4, which matches the divisor 5 - 5 / 2 = 3 in the report. The reading is taken
            // before the bare frame, so its allocations stay out.
            if (f >= Frames / 2)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            RenderStats s = rig.Stats;
            drawCalls += s.DrawCalls;
            maxDrawCalls = Math.Max(maxDrawCalls, s.DrawCalls);
            sprites += s.Sprites;
            var counts = new DrawCounts(s.Sprites, s.InterfaceImages, s.Glyphs);
            Raylib.BeginDrawing();
            Letterbox box = rig.Box;
            bare.Draw(counts, box.OffsetX, box.OffsetY, box.Width, box.Height);
            Raylib.EndDrawing();
            double afterBare = Raylib.GetTime();
            // Turn 0 is not timed, so 1800 full turns give 1799 pairs. Both lists grow together,
            // which lets one count serve as the divisor for both.
            if (f > 0)
            {
                // The game time runs from the end of the previous bare frame, so it covers the
                // step as well as the drawing. GetTime is in seconds, hence the factor 1000.
                gameTimes.Add((afterGame - last) * 1000.0);
                bareTimes.Add((afterBare - afterGame) * 1000.0);
            }

            last = afterBare;
        }

        double g = gameTimes.Sum(), b = bareTimes.Sum();
        // At least 1, so the averages can be divided when no turn was timed, as with a single
        // frame.
        int n = Math.Max(1, gameTimes.Count);
        output.WriteLine("Level " + Level + ", seed " + Seed + ", " + n + " live frames: game " + Timing.Ms(g / n) +
                         " ms, bare loop " + Timing.Ms(b / n) + " ms a frame, ratio " + (g / b).ToString("F2") +
                         " (medians " + Timing.Ms(Timing.Median(gameTimes)) + " / " + Timing.Ms(Timing.Median(bareTimes)) + " ms; " + Timing.Load() + ")");
        output.WriteLine("    game frames: " + Timing.Ms(stepping * 1000.0 / n) + " ms of game step (simulation and the built-in player), " +
                         (sprites / (double)n).ToString("F0") + " sprites, " +
                         (drawCalls / (double)n).ToString("F1") + " draw calls on average, at most " + maxDrawCalls + "; " +
                         (bytes / (double)Math.Max(1, Frames - Frames / 2)).ToString("F0") + " bytes allocated a frame (step and drawing) over the second half");
    }
}

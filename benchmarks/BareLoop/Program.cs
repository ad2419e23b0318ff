using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Pondshot.BareLoop;

public static class Program
{
    public const string ReadyLine = "Bare loop ready";

    /// <summary>
    /// <c>Pondshot.BareLoop [--frames N] [--sprites S] [--images I] [--glyphs G]</c>: opens a 540×960 window and
    /// draws the counts as fast as it can for N frames (default 600), then prints the mean frame time. It prints
    /// <see cref="ReadyLine"/> once its first frame is shown, which is how its start-up is timed.
    /// </summary>
    public static int Main(string[] args)
    {
        int frames = 600, sprites = 257, images = 22, glyphs = 8;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int v = int.Parse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": frames = v; break;
                case "--sprites": sprites = v; break;
                case "--images": images = v; break;
                case "--glyphs": glyphs = v; break;
                default:
                    Console.Error.WriteLine("Unknown option: " + args[i]);
                    return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bare loop");
        using (var scene = new BareScene())
        {
            var counts = new DrawCounts(sprites, images, glyphs);
            var watch = new Stopwatch();
            for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
            {
                Raylib.BeginDrawing();
                scene.Draw(counts, 0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
                if (f == 0)
                {
                    Console.WriteLine(ReadyLine);
                    watch.Start();
                }
            }

            Console.WriteLine("Mean frame: " + (watch.Elapsed.TotalMilliseconds / Math.Max(1, frames - 1)).ToString("F3", CultureInfo.InvariantCulture) + " ms");
        }

        Raylib.CloseWindow();
        return 0;
    }
}

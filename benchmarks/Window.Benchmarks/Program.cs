using System.Globalization;
using Pondshot.BareLoop;
using Raylib_cs;

namespace Pondshot.Window.Benchmarks;

/// <summary>
/// Window measurements of the game against a bare loop of the window library, each pair in one run so that both
/// see the same machine load (run under a virtual screen: <c>xvfb-run -a -s "-screen 0 1280x1280x24" ...</c>):
/// <list type="bullet">
/// <item><c>heavy</c>: the heaviest frame of level 500 held still, with 0, 100 and 600 extra balls.</item>
/// <item><c>live</c>: level 500 played by the built-in player, a game frame and a bare frame of the same counts in turn.</item>
/// <item><c>start</c>: cold start of the game (to its first frame of Home) against the bare loop's, launched in turn.</item>
/// </list>
/// </summary>
public static class Program
{
    public const string Usage =
        "Usage: Pondshot.Window.Benchmarks heavy|live|start [--level N] [--seed S] [--scan F] [--rounds R] [--frames F] [--game PATH]";

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "heavy";
        var values = new Dictionary<string, int>();
        string? gamePath = null;
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--game")
            {
                gamePath = args[i + 1];
                continue;
            }

            if (!args[i].StartsWith("--", StringComparison.Ordinal) ||
                !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v))
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }

            values[args[i][2..]] = v;
        }

        int Get(string name, int fallback) => values.TryGetValue(name, out int v) ? v : fallback;
        if (mode == "start")
        {
            return new ColdStartRun { Rounds = Get("rounds", 10), Game = gamePath }.Run(Console.Out);
        }

        if (mode != "heavy" && mode != "live")
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Pondshot window benchmark");
        Raylib.SetExitKey(KeyboardKey.Null);
        Pondshot.Engine.Log.ConsoleEnabled = false;
        using (var rig = new GameRig())
        using (var bare = new BareScene())
        {
            if (mode == "heavy")
            {
                new HeavyFrameRun(rig, bare)
                {
                    Level = Get("level", 500), Seed = Get("seed", 1), Scan = Get("scan", 1800), Rounds = Get("rounds", 30),
                }.Run(Console.Out);
            }
            else
            {
                new LiveRun(rig, bare) { Level = Get("level", 500), Seed = Get("seed", 1), Frames = Get("frames", 1800) }.Run(Console.Out);
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}

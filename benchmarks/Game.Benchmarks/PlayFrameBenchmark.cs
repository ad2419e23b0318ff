using BenchmarkDotNet.Attributes;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// One steady frame of real play with texts showing: the game scene of a level, a new player's (so the swap hint
/// is up), the chains rolling in, nobody shooting. The frame is the game step plus what the window does before it
/// draws: the world's and the interface's draw lists and every text's layout. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private World world = null!;

    [Params(1, 500)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        world = PlayField.Build(Level);
    }

    [Benchmark]
    public int Frame() => PlayField.Frame(world);

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine("// texts in the frame: " + PlayField.Texts(world));
}

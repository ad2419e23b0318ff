using BenchmarkDotNet.Attributes;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// One fixed frame of three tracks of 100 rolling balls each: the chain step, the balls' own work, contacts; with
/// or without five power-up items floating on the tracks.
/// </summary>
[MemoryDiagnoser]
public class ChainStepBenchmark
{
    private World world = null!;

    [Params(true, false)]
    public bool Contacts { get; set; }

    [Params(0, RollingField.MaxItems)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        world = RollingField.Build(Contacts, Items);
    }

    [Benchmark]
    public void Frame() => world.Step();
}

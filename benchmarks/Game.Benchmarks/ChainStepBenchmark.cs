using Pondshot.Benchmarks;
using BenchmarkDotNet.Attributes;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// One fixed frame of three spiral tracks of rolling balls: the chain step, the balls' own work, contacts.
/// The two chain lengths show how the step grows with the balls (it should grow about in proportion); with or
/// without five power-up items floating on the tracks.
/// </summary>
[MemoryDiagnoser]
public class ChainStepBenchmark
{
    private World world = null!;

    [Params(100, 400)]
    public int BallsPerTrack { get; set; }

    [Params(true, false)]
    public bool Contacts { get; set; }

    [Params(0, RollingField.MaxItems)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        world = RollingField.Build(Contacts, BallsPerTrack, Items);
    }

    [Benchmark]
    public void Frame() => world.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// contact events in the measured run: " + ContactTally.Summary());
    }
}

using Pondshot.Benchmarks;
using BenchmarkDotNet.Attributes;

namespace Pondshot.Engine.Benchmarks;

/// <summary>
/// One fixed frame of a busy field: 300 objects with circle triggers rolling round nested circular tracks,
/// neighbouring tracks turning opposite ways, so contacts keep beginning and ending, about as a full level does.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private const float BallRadius = 0.26f;
    private const float InnerTrack = 1.5f;
    private const float TrackGap = 0.45f;
    private const int Tracks = 9;

    private World world = null!;

    [Params(300, 1200)]
    public int Objects { get; set; }

    [Params(true, false)]
    public bool Triggers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        Build(world, Objects, Triggers);

        // Past the start steps and the first contacts: measure the running state.
        for (int i = 0; i < 240; i++)
        {
            world.Step();
        }

        ContactTally.Reset();
    }

    [Benchmark]
    public void Step() => world.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// contact events in the measured run: " + ContactTally.Summary() + " over " +
                          world.Clock.FrameCount + " frames");
    }

    /// <summary>Places the objects on the tracks, each track holding a share in proportion to its length.</summary>
    public static void Build(World world, int objects, bool triggers)
    {
        float totalRadius = 0;
        for (int k = 0; k < Tracks; k++)
        {
            totalRadius += InnerTrack + TrackGap * k;
        }

        int placed = 0;
        for (int k = 0; k < Tracks; k++)
        {
            float r = InnerTrack + TrackGap * k;
            int count = k == Tracks - 1 ? objects - placed : (int)MathF.Round(objects * r / totalRadius);
            float speed = (k % 2 == 0 ? 1f : -1f) * (0.6f + 0.05f * k);
            for (int i = 0; i < count; i++)
            {
                var ball = new GameObject("Ball " + (placed + i));
                LoopMover mover = ball.AddComponent<LoopMover>();
                mover.Radius = r;
                mover.Phase = i * MathF.Tau / count;
                mover.Speed = speed;
                if (triggers)
                {
                    ball.AddComponent<CircleCollider>().radius = BallRadius;
                    ball.AddComponent<ContactCounter>().Index = placed + i;
                }
            }

            placed += count;
        }
    }
}

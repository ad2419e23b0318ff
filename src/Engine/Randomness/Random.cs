namespace Pondshot.Engine;

/// <summary>
/// The gameplay random numbers, part of the simulation: seeded once, they make a run repeatable.
/// Effects use <see cref="CosmeticRandom"/> instead, so what they draw never shifts the game's sequence.
/// </summary>
public static class Random
{
    private static readonly RandomSource Shared = new(Environment.TickCount);

    private static RandomSource Source =>
        World.HasCurrent ? World.Current.GetService<RandomSource>() ?? Shared : Shared;

    public static float value => Source.Value;

    public static void InitState(int seed)
    {
        if (World.HasCurrent && World.Current.GetService<RandomSource>() is { } own)
        {
            own.Reset(seed);
        }
        else
        {
            Shared.Reset(seed);
        }
    }

    /// <summary>An integer in [min, max): the upper bound is excluded.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max]: both bounds are included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);
}

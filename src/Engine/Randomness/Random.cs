using System.Runtime.CompilerServices;

namespace Pondshot.Engine;

/// <summary>
/// The gameplay random numbers, part of the simulation: seeded once, they make a run repeatable.
/// Effects draw from <see cref="Cosmetic"/> (or a <see cref="CosmeticRandom"/> of their own) instead, so
/// what they draw never shifts the game's sequence.
/// </summary>
public static class Random
{
    /// <summary>Seed of every new world's gameplay numbers until <see cref="InitState"/> is called.</summary>
    public const int DefaultSeed = 12345;

    private const int CosmeticSeed = 0x5EED;

    private static readonly RandomSource Shared = new(Environment.TickCount);
    private static readonly RandomSource SharedCosmetic = new(CosmeticSeed);
    private static readonly ConditionalWeakTable<World, RandomSource> CosmeticByWorld = new();

    private static RandomSource Source =>
        World.HasCurrent ? World.Current.GetService<RandomSource>() ?? Shared : Shared;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Source.Value;

    /// <summary>
    /// The current world's stream for looks only (sparkles, shakes, spreads): separate from the gameplay
    /// numbers, so effects may draw as often as they like without changing how a seeded game plays.
    /// </summary>
    public static RandomSource Cosmetic =>
        World.HasCurrent ? CosmeticByWorld.GetValue(World.Current, _ => new RandomSource(CosmeticSeed)) : SharedCosmetic;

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

    /// <summary>An integer in [min, max): the upper bound is excluded; min when max is not above min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max]: both bounds are included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);
}

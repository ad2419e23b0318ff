namespace Pondshot.Tests.Fuzz;

/// <summary>
/// The seeds of a fuzz run: a fixed one that every run repeats, and one that changes from day to day so that runs
/// over time cover more. PONDSHOT_FUZZ_SEED replays a reported rotating seed.
/// </summary>
public static class FuzzSeeds
{
    public const int Fixed = 20250116;

    public static int Rotating
    {
        get
        {
            string? given = Environment.GetEnvironmentVariable("PONDSHOT_FUZZ_SEED");
            if (int.TryParse(given, out int seed))
            {
                return seed;
            }

            return (int)(DateTime.UtcNow - DateTime.UnixEpoch).TotalDays;
        }
    }
}

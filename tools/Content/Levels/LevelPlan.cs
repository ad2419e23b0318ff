namespace Pondshot.Content;

/// <summary>
/// The difficulty curve: for every level 1…500 how many balls, how fast, on how many tracks, whether timed, and on
/// which layout. Stage s (0…19) holds levels 25 s + 1 … 25 s + 25; inside a stage difficulty rises, and the first
/// levels of a stage ease off after the last ones of the stage before.
/// </summary>
public static class LevelPlan
{
    public const int Levels = 500;
    public const int PerStage = 25;

    public sealed record Level(int number, int stage, int tracks, int balls, float speed, bool timed, float normalTime, Layout layout, string theme);

    public static readonly string[] Themes = { "pond", "sand", "stone", "jungle", "ice" };

    public static string ThemeOf(int level) => Themes[((level - 1) / PerStage) % Themes.Length];

    /// <summary>How many tracks level <paramref name="n"/> plays on.</summary>
    public static int TracksOf(int n)
    {
        int stage = (n - 1) / PerStage, j = (n - 1) % PerStage;
        if (stage < 3)
        {
            return 1;
        }

        if (stage < 8)
        {
            return j % 5 == 4 ? 2 : 1;
        }

        if (stage < 14)
        {
            return j == 24 ? 3 : j % 3 == 2 ? 2 : 1;
        }

        return j % 6 == 5 ? 3 : j % 2 == 1 ? 2 : 1;
    }

    public static bool TimedOf(int n)
    {
        int stage = (n - 1) / PerStage, j = (n - 1) % PerStage;
        if (stage < 2)
        {
            return false;
        }

        return stage < 10 ? j % 6 == 5 : j % 4 == 3;
    }

    /// <summary>All balls of the level, over all its tracks, before fitting to a layout.</summary>
    public static int BallsWanted(int n)
    {
        float p = (n - 1) / (float)(Levels - 1);
        float w = ((n - 1) % PerStage) / (float)(PerStage - 1);
        return (int)MathF.Round(24f + 32f * MathF.Pow(p, 0.8f) + 8f * w);
    }

    /// <summary>Chain speed in world units per second, before the file's division.</summary>
    public static float SpeedWanted(int n, int tracks)
    {
        float p = (n - 1) / (float)(Levels - 1);
        float w = ((n - 1) % PerStage) / (float)(PerStage - 1);
        float v = 0.24f + 0.22f * p + 0.04f * w;
        return tracks == 1 ? v : v * (tracks == 2 ? 0.85f : 0.75f);
    }

    public static List<Level> Build(List<Layout> layouts, ulong seed)
    {
        var random = new ContentRandom(seed ^ 0xA5A5_5A5A_1234_4321UL);
        var result = new List<Level>();
        var used = new Dictionary<int, int>();
        for (int n = 1; n <= Levels; n++)
        {
            int stage = (n - 1) / PerStage;
            int tracks = TracksOf(n);
            int wanted = BallsWanted(n) + random.Range(-2, 3);
            int perTrack = (wanted + tracks - 1) / tracks;

            // Early levels keep to the gentler shapes; after that any layout of the right track count serves.
            var pool = layouts.Where(l => l.tracks.Count == tracks && (stage >= 2 || l.crossing == null)).ToList();
            // Layouts that take the wanted chain, or nearly (the chain is then shortened to fit).
            var fitting = pool.Where(l => l.MinCapacity - 4 >= perTrack * 0.8f).ToList();
            if (fitting.Count == 0)
            {
                fitting = pool.OrderByDescending(l => l.MinCapacity).Take(4).ToList();
            }

            int least = fitting.Min(l => used.GetValueOrDefault(l.id));
            var choice = fitting.Where(l => used.GetValueOrDefault(l.id) == least).ToList();
            Layout layout = choice[random.Range(0, choice.Count)];
            used[layout.id] = used.GetValueOrDefault(layout.id) + 1;

            // ballTo + 1 balls (the pusher) must fit the shortest track of the layout.
            int cap = layout.MinCapacity;
            perTrack = Math.Min(perTrack, cap - 4);
            int balls = perTrack * tracks;
            bool timed = TimedOf(n);
            float p = (n - 1) / (float)(Levels - 1);
            float normalTime = timed ? MathF.Round(balls * (1.6f - 0.8f * p)) : 100f;
            result.Add(new Level(n, stage, tracks, balls, SpeedWanted(n, tracks), timed, normalTime, layout, ThemeOf(n)));
        }

        return result;
    }

    /// <summary>The level file's score for a wanted number of balls: (score div 52 + 6) div tracks is the balls per track.</summary>
    public static int ScoreFor(int balls, int jitter) => Math.Max(0, (balls - 6) * Pondshot.Const.SCORE_BALL + jitter);
}

/*
 * Condenses the attempts into one record per level, which the report and the plot both read. From
 * drops the failed attempts, groups the rest by level, looks up the level's configuration and
 * splits each group into good, casual and boosted casual attempts. Counts are kept beside the
 * means so that callers can pool several levels correctly.
 */
using Pondshot.Engine;

namespace Pondshot.Balance;

/// <summary>One level's figures over its attempts: what the level is, and how each strength fared.</summary>
public sealed record LevelStats
{
    public int level { get; init; }
    public int stage => (level - 1) / Const.NUM_LELEL_PER_VIEW + 1;
    public int tracks { get; init; }
    public int balls { get; init; }
    public float speed { get; init; }
    public bool timed { get; init; }

    public int goodAttempts { get; init; }
    public int goodWins { get; init; }

    /// <summary>Good wins that needed the second chance.</summary>
    public int goodRescued { get; init; }
    /// <summary>
    /// Mean over the good attempts, lost ones included, and 0 when there were none; the score,
    /// stars and casual means follow the same rule.
    /// </summary>
    public double goodSeconds { get; init; }
    public double goodScore { get; init; }
    public double goodStars { get; init; }

    public int casualAttempts { get; init; }
    public int casualWins { get; init; }
    public int casualRescued { get; init; }
    public double casualSeconds { get; init; }
    public double casualFalls { get; init; }

    /// <summary>The casual player again, starting with boosters in stock (played on the hardest stages only).</summary>
    public int boostedAttempts { get; init; }
    public int boostedWins { get; init; }
    /// <summary>
    /// Mean number of boosters used per boosted attempt, not a total.
    /// </summary>
    public double boostedUsed { get; init; }

    /// <summary>
    /// A fraction from 0 to 1, which the plot multiplies by 100. No attempts gives 0 rather than a
    /// division by zero.
    /// </summary>
    public double GoodRate => goodAttempts == 0 ? 0 : goodWins / (double)goodAttempts;
    public double CasualRate => casualAttempts == 0 ? 0 : casualWins / (double)casualAttempts;

    public static List<LevelStats> From(List<AttemptLine> results, string assets)
    {
        // The level files, read as the game reads them, say what each level holds.
        var world = new World();
        world.SetService(new ResourceStore(assets));
        var list = new List<LevelStats>();
        // A level whose attempts all failed gets no entry at all. The ascending order matters to
        // the readers: the plot joins neighbouring entries with a line, and the report lists them
        // as they come.
        foreach (IGrouping<int, AttemptLine> g in results.Where(r => r.error == null).GroupBy(r => r.level).OrderBy(g => g.Key))
        {
            LevelConfig config = LevelsManager.GetLevel(g.Key);
            int balls = 0;
            foreach (Attack a in config.attacks)
            {
                // Takes the midpoint of the wave's size range in whole balls, rounding down: 10 to
                // 15 counts as 12.
                balls += (a.ballFrom + a.ballTo) / 2;
            }

            // At least one track, so that a configuration with zero paths doesn't bring the ball
            // total, which is multiplied by this number, down to 0.
            int paths = Math.Max(1, config.numPaths);
            var good = g.Where(r => !r.casual && !r.withBoosters).ToList();
            var casual = g.Where(r => r.casual && !r.withBoosters).ToList();
            // Boosted attempts are kept out of the plain casual group, since the extra boosters
            // would otherwise shift the casual win rate and times.
            var boosted = g.Where(r => r.casual && r.withBoosters).ToList();
            list.Add(new LevelStats
            {
                level = g.Key,
                tracks = paths,
                balls = balls * paths,
                speed = config.speed,
                timed = config.isLevelTime,
                goodAttempts = good.Count,
                goodWins = good.Count(r => r.won),
                goodRescued = good.Count(r => r.won && r.secondChance),
                goodSeconds = good.Count == 0 ? 0 : good.Average(r => r.seconds),
                goodScore = good.Count == 0 ? 0 : good.Average(r => r.score),
                goodStars = good.Count == 0 ? 0 : good.Average(r => r.stars),
                casualAttempts = casual.Count,
                casualWins = casual.Count(r => r.won),
                casualRescued = casual.Count(r => r.won && r.secondChance),
                casualSeconds = casual.Count == 0 ? 0 : casual.Average(r => r.seconds),
                casualFalls = casual.Count == 0 ? 0 : casual.Average(r => r.falls),
                boostedAttempts = boosted.Count,
                boostedWins = boosted.Count(r => r.won),
                boostedUsed = boosted.Count == 0 ? 0 : boosted.Average(r => r.boostersUsed),
            });
        }

        return list;
    }
}

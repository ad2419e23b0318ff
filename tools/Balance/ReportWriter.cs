/*
 * Builds the Markdown report as one string and leaves saving it to the caller. The text goes from
 * the general to the detailed: how the attempts were made, the overall result, a table by stage, a
 * table by level, and last the failed attempts grouped by reason. The figures come from the level
 * records, which already exclude failures, so the failed attempts are passed in separately.
 * Numbers with decimals are formatted with the invariant culture, so the tables look the same on
 * any machine.
 */
using System.Globalization;
using System.Text;

namespace Pondshot.Balance;

/// <summary>Writes docs/balance.md: how the run was made, a summary per stage, then every level.</summary>
public static class ReportWriter
{
    /// <summary>
    /// The caller passes null for wallSeconds when the results come from a saved file, and 0 for
    /// boosters when no attempt had any; each makes the matching passages disappear. The seeds and
    /// workers values are only quoted in the text and don't affect any figure.
    /// </summary>
    public static string Write(List<LevelStats> stats, List<AttemptLine> failed, int seeds, double? wallSeconds, int workers, int boosters = 0)
    {
        var b = new StringBuilder();
        b.AppendLine("# Level balance");
        b.AppendLine();
        b.AppendLine("Every level played by the built-in player (`tools/Balance`), " + seeds +
                     " seeds for each strength. **Good**: reads the whole field, leads moving balls, swaps, hunts roll-backs and chain reactions. " +
                     "**Casual**: looks at about half of the balls, aims up to 1.6° off, thinks 0.5–1.3 s per shot, rarely swaps, no look-ahead. " +
                     "Both take the second chance when offered (a new player's ten coins pay for one). A win counts whether or not the second chance was needed; " +
                     "\"rescued\" counts the wins that needed it. Both shoot at power-up items they can reach; in these attempts they hold no boosters.");
        if (boosters > 0)
        {
            b.AppendLine();
            b.AppendLine(string.Format(CultureInfo.InvariantCulture,
                "**Casual + boosters**: the casual player once more on stages {0}–20, each attempt starting with {1} of every booster; it presses " +
                "the backward move or the rain of bombs when a chain nears its hole, a bomb or a rainbow ball when its ball has no burst near the front.",
                BalanceRun.BoosterStage, boosters));
        }

        b.AppendLine();
        // The booster option is added only when boosters were played, so that the quoted command
        // asks for the same extra pass.
        b.AppendLine("Regenerate: `dotnet run -c Release --project tools/Balance -- run --levels 1-500 --seeds " + seeds +
                     (boosters > 0 ? " --boosters " + boosters.ToString(CultureInfo.InvariantCulture) : "") + "`.");
        if (wallSeconds is double w)
        {
            b.AppendLine();
            b.AppendLine(string.Format(CultureInfo.InvariantCulture,
                "This run: {0} attempts on {1} worker processes in {2:0.0} s of wall time ({3:0.0} h of game time played).",
                stats.Sum(s => s.goodAttempts + s.casualAttempts + s.boostedAttempts), workers, w,
                stats.Sum(s => s.goodSeconds * s.goodAttempts + s.casualSeconds * s.casualAttempts) / 3600.0));
        }

        int unwon = stats.Count(s => s.goodWins == 0);
        int goodAll = stats.Count(s => s.goodWins == s.goodAttempts);
        b.AppendLine();
        // The total is the number of levels that have figures. A level whose attempts all failed
        // has no record, so it appears neither here nor among the levels never won.
        b.AppendLine(string.Format(CultureInfo.InvariantCulture,
            "Levels won by the good player in at least one attempt: {0} of {1}; in every attempt: {2}. Levels never won by the good player: {3}.",
            stats.Count - unwon, stats.Count, goodAll, unwon == 0 ? "none" : string.Join(", ", stats.Where(s => s.goodWins == 0).Select(s => s.level))));
        if (failed.Count > 0)
        {
            b.AppendLine();
            b.AppendLine(string.Format(CultureInfo.InvariantCulture,
                "{0} attempts could not be played to their end and are left out of the figures (the game got stuck; see the list at the end).",
                failed.Count));
        }

        b.AppendLine();
        b.AppendLine("![win rate and time against level](balance.png)");
        b.AppendLine();
        b.AppendLine("## By stage");
        b.AppendLine();
        b.AppendLine("| Stage | Levels | Good win % | Good rescued % | Casual win % | Casual rescued % | Casual + boosters win % | Boosters used | Good time (s) | Casual time (s) | Casual falls | Good stars |");
        b.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // GroupBy keeps the order in which keys first appear, so the stages come out ascending
        // because the records are sorted by level.
        foreach (IGrouping<int, LevelStats> g in stats.GroupBy(s => s.stage))
        {
            // Win rates are pooled over the stage's attempts: levels with 4 of 4 and 1 of 2 wins
            // give 5 of 6, or 83.3 %, not the 75 % that averaging their rates would give. Times,
            // falls and stars further down are plain means of the level means, so each level
            // weighs the same there.
            int ga = g.Sum(s => s.goodAttempts), ca = g.Sum(s => s.casualAttempts), ba = g.Sum(s => s.boostedAttempts);
            // An empty cell marks a stage without boosted attempts, so that it can't be read as a
            // win rate of 0 %. These two cells are made into text beforehand because a numeric
            // format could not leave them blank.
            string boosted = ba == 0 ? "" : Pct(g.Sum(s => s.boostedWins), ba).ToString("0.0", CultureInfo.InvariantCulture);
            // Averages only the levels that had boosted attempts, since the others hold 0 and
            // would pull the mean down.
            string used = ba == 0 ? "" : g.Where(s => s.boostedAttempts > 0).Average(s => s.boostedUsed).ToString("0.0", CultureInfo.InvariantCulture);
            b.AppendLine(string.Format(CultureInfo.InvariantCulture,
                "| {0} | {1}–{2} | {3:0.0} | {4:0.0} | {5:0.0} | {6:0.0} | {7} | {8} | {9:0} | {10:0} | {11:0.0} | {12:0.0} |",
                g.Key, g.Min(s => s.level), g.Max(s => s.level),
                Pct(g.Sum(s => s.goodWins), ga), Pct(g.Sum(s => s.goodRescued), ga),
                Pct(g.Sum(s => s.casualWins), ca), Pct(g.Sum(s => s.casualRescued), ca), boosted, used,
                g.Average(s => s.goodSeconds), g.Average(s => s.casualSeconds), g.Average(s => s.casualFalls), g.Average(s => s.goodStars)));
        }

        b.AppendLine();
        b.AppendLine("## Every level");
        b.AppendLine();
        b.AppendLine("Balls: all tracks together (a wave's mean size). Speed: the chain speed after loading, world units a second.");
        b.AppendLine();
        b.AppendLine("| Level | Tracks | Balls | Speed | Timed | Good wins | Good rescued | Good time (s) | Good score | Casual wins | Casual rescued | Casual time (s) | Casual + boosters wins |");
        b.AppendLine("|---:|---:|---:|---:|:---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (LevelStats s in stats)
        {
            b.AppendLine(string.Format(CultureInfo.InvariantCulture,
                "| {0} | {1} | {2} | {3:0.000} | {4} | {5}/{6} | {7} | {8:0} | {9:0} | {10}/{11} | {12} | {13:0} | {14} |",
                s.level, s.tracks, s.balls, s.speed, s.timed ? "yes" : "", s.goodWins, s.goodAttempts, s.goodRescued,
                s.goodSeconds, s.goodScore, s.casualWins, s.casualAttempts, s.casualRescued, s.casualSeconds,
                s.boostedAttempts == 0 ? "" : s.boostedWins + "/" + s.boostedAttempts));
        }

        if (failed.Count > 0)
        {
            b.AppendLine();
            b.AppendLine("## Attempts that got stuck");
            b.AppendLine();
            // Failures with the same shortened reason share one bullet, and the most frequent
            // reason comes first.
            foreach (IGrouping<string, AttemptLine> g in failed.GroupBy(f => Reason(f.error ?? "")).OrderByDescending(g => g.Count()))
            {
                // Each attempt becomes a short code: level 12, seed 3, casual with boosters reads
                // "12/3c+b".
                b.AppendLine("- " + g.Count() + " × " + g.Key + ": " +
                             string.Join(", ", g.OrderBy(f => f.level).Select(f => f.level + "/" + f.seed + (f.casual ? "c" : "g") + (f.withBoosters ? "+b" : ""))));
            }

            b.AppendLine();
            b.AppendLine("(level/seed, g = good, c = casual, +b = with boosters)");
        }

        return b.ToString();
    }

    /// <summary>The reason of a failure without its level, seed and times, so alike failures group.</summary>
    private static string Reason(string error)
    {
        // Skips past the marker, whose length is the 7 added below, and then cuts at the first "
        // for ". A message such as "level 12 stuck: no move for 60 s" is reduced to "no move".
        // Without the marker the whole message is used, and without " for " nothing is cut from
        // the end.
        int colon = error.IndexOf("stuck: ", StringComparison.Ordinal);
        string r = colon >= 0 ? error[(colon + 7)..] : error;
        int at = r.IndexOf(" for ", StringComparison.Ordinal);
        return at >= 0 ? r[..at] : r;
    }

    /// <summary>
    /// Gives 0 when there were no attempts. Starting with 100.0 makes the arithmetic floating
    /// point, so 3 of 8 is 37.5 and not 37.
    /// </summary>
    private static double Pct(int n, int of) => of == 0 ? 0 : 100.0 * n / of;
}

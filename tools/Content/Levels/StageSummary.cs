/*
 * Renders the level plan as a Markdown table with one row per stage. Levels are grouped by their
 * zero-based stage, which also indexes StageTable for the novelty and colour columns. The other
 * columns are counted or averaged from the levels themselves, so they show what the plan dealt out
 * rather than what the table asked for.
 */
using System.Globalization;
using System.Text;

namespace Pondshot.Content;

/// <summary>The stage table as the README shows it: what each stage brings and what its 25 levels hold, counted from the plan.</summary>
public static class StageSummary
{
    public static string Markdown(List<LevelPlan.Level> levels)
    {
        var b = new StringBuilder();
        b.Append("| Stage | Levels | New | Colours | 1 / 2 / 3 tracks | Timed | Tunnels | Waves (2 / relay / 3) | Covered | Black | Balls | Speed |\n");
        b.Append("|---:|---:|---|---:|:---:|---:|---:|:---:|---:|---:|---:|---:|\n");
        foreach (IGrouping<int, LevelPlan.Level> stage in levels.GroupBy(l => l.stage))
        {
            // GroupBy keeps the input order, so the first and last numbers span the stage only
            // when levels come in ascending order, as LevelPlan.Build returns them.
            var list = stage.ToList();
            StageRule rule = StageTable.Stages[stage.Key];
            int Count(Func<LevelPlan.Level, bool> has) => list.Count(has);
            // The speed average divides out the track factor from MakeLevel: a two-track level at
            // 0.238 counts as 0.238 / 0.85 = 0.28.
            b.Append("| ").Append(stage.Key + 1).Append(" | ").Append(list[0].number).Append('–').Append(list[^1].number)
                .Append(" | ").Append(rule.novelty).Append(" | ").Append(rule.colours)
                .Append(" | ").Append(Count(l => l.tracks == 1)).Append(" / ").Append(Count(l => l.tracks == 2)).Append(" / ").Append(Count(l => l.tracks == 3))
                .Append(" | ").Append(Count(l => l.timed)).Append(" | ").Append(Count(l => l.layout.crossing != null))
                .Append(" | ").Append(Count(l => l.waves.Count == 2)).Append(" / ").Append(Count(l => l.waves.Count == 4)).Append(" / ").Append(Count(l => l.waves.Count == 3))
                .Append(" | ").Append(Count(l => l.waves.Any(w => w.numHidden > 0 || Has(w, Sphere.Type.Hidden)))).Append(" | ").Append(Count(l => l.waves.Any(w => Has(w, Sphere.Type.Black))))
                .Append(" | ").Append(list.Average(l => l.Balls).ToString("0", CultureInfo.InvariantCulture))
                .Append(" | ").Append(list.Average(l => l.speed * (l.tracks == 1 ? 1f : l.tracks == 2 ? 1f / 0.85f : 1f / 0.75f)).ToString("0.00", CultureInfo.InvariantCulture))
                .Append(" |\n");
        }

        return b.ToString();
    }

    /// <summary>
    /// Waves with black stones carry covered balls as "h" codes and leave numHidden at 0, so the
    /// covered column needs this test too.
    /// </summary>
    private static bool Has(WavePlan wave, Sphere.Type kind) => Const.ParseListBalls(wave.listBalls).Contains(kind);
}

using System.Globalization;
using System.Text.Json;

namespace Pondshot.Content;

/// <summary>
/// <c>calibrate RAW [--factors]</c>: reads a balance run's attempts (one JSON line each, <c>tools/Balance run
/// --raw</c>) and writes <c>calibration.json</c>. Each level's <c>level_score</c> becomes the good player's median
/// winning score over 3.5 (the median earns the three stars, four need a third more);
/// with <c>--factors</c> each stage's ball and speed factors move towards the casual player's target win rate.
/// Run it, regenerate, play again, a few times over: the factors settle in three or four rounds.
/// </summary>
public static class CalibrateCommand
{
    /// <summary>The casual player's target win rate in stage 1 and in stage 20; a straight line between.</summary>
    public const double FirstStageTarget = 0.98, LastStageTarget = 0.60;

    /// <summary>The full score as a share of the good player's median winning score.</summary>
    public const double FullOfMedian = 1.0;

    /// <summary>How far one round moves a stage's factors per unit of win-rate miss, and the most one round moves them.</summary>
    private const double Gain = 1.2, MaxStep = 0.3;

    /// <summary>The good player must keep winning a stage's attempts at least this often; below it the stage eases.</summary>
    public const double GoodFloor = 0.92;

    /// <summary>The most a stage's chains may be sped up: a tenth in the first stage, then up to a fifth more a stage, at most twice.</summary>
    public static double SpeedCap(int stage) => stage == 1 ? 1.1 : Math.Min(2.0, 1.0 + 0.2 * stage);

    /// <summary>The most a stage's ball counts may grow (the tracks' room caps each wave anyway).</summary>
    private const double BallCap = 1.8;

    public static double Target(int stage) => FirstStageTarget + (LastStageTarget - FirstStageTarget) * (stage - 1) / 19.0;

    private sealed record Attempt(int level, bool good, bool won, int score);

    public static int Run(string raw, bool factors, TextWriter log)
    {
        var attempts = new List<Attempt>();
        foreach (string line in File.ReadLines(raw).Where(l => l.Length > 0))
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement e = doc.RootElement;
            if (e.TryGetProperty("error", out JsonElement err) && err.ValueKind == JsonValueKind.String)
            {
                continue;
            }

            // The extra pass that starts with boosters in stock is not the casual player the targets are for.
            if (e.TryGetProperty("boosters", out JsonElement stock) && stock.GetInt32() > 0)
            {
                continue;
            }

            bool good = !e.TryGetProperty("strength", out JsonElement s) || s.GetString() != "casual";
            attempts.Add(new Attempt(e.GetProperty("level").GetInt32(), good, e.TryGetProperty("won", out JsonElement w) && w.GetBoolean(),
                e.TryGetProperty("score", out JsonElement sc) ? sc.GetInt32() : 0));
        }

        int[] scores = Calibration.MeasuredScore.ToArray();
        foreach (IGrouping<int, Attempt> g in attempts.Where(a => a.good && a.won).GroupBy(a => a.level))
        {
            double median = Median(g.Select(a => (double)a.score).ToList());
            scores[g.Key - 1] = Math.Max(10, (int)Math.Round(median * FullOfMedian / 3.5 / 10.0) * 10);
        }

        float[] balls = Calibration.BallFactor.ToArray();
        float[] speed = Calibration.SpeedFactor.ToArray();
        log.WriteLine("stage  casual  target  good   balls  speed");
        for (int stage = 1; stage <= 20; stage++)
        {
            var inStage = attempts.Where(a => (a.level - 1) / LevelPlan.PerStage + 1 == stage).ToList();
            var casual = inStage.Where(a => !a.good).ToList();
            var good = inStage.Where(a => a.good).ToList();
            if (casual.Count == 0 || good.Count == 0)
            {
                continue;
            }

            double rate = casual.Count(a => a.won) / (double)casual.Count;
            double goodRate = good.Count(a => a.won) / (double)good.Count;
            if (factors)
            {
                // Too easy for the casual player: more and faster balls; too hard, or too hard for the good
                // player, fewer and slower.
                double miss = rate - Target(stage);
                if (goodRate < GoodFloor)
                {
                    miss = Math.Min(miss, goodRate - GoodFloor);
                }

                // Speed takes the step up to the stage's cap, so that early stages stay gentle to the eye; the
                // balls take half the step, and what the speed cap leaves over.
                double step = Math.Clamp(Gain * miss, -MaxStep, MaxStep);
                double wanted = speed[stage - 1] * (1 + step);
                double capped = Math.Min(wanted, SpeedCap(stage));
                double left = wanted / capped;
                speed[stage - 1] = Round3(capped);
                balls[stage - 1] = Round3(Math.Min(BallCap, balls[stage - 1] * (1 + step / 2) * left));
            }

            log.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,6:0.0}  {2,6:0.0}  {3,5:0.0}  {4,5:0.000}  {5,5:0.000}",
                stage, rate * 100, Target(stage) * 100, goodRate * 100, balls[stage - 1], speed[stage - 1]));
        }

        Calibration.Set(balls, speed, scores);
        File.WriteAllText(Calibration.DefaultPath(), Calibration.ToJson());
        log.WriteLine("wrote " + Calibration.DefaultPath());
        return 0;
    }

    private static float Round3(double v) => (float)Math.Round(v, 3);

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2.0;
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pondshot.Content;

/// <summary>
/// What the balance runs set, kept in <c>calibration.json</c> beside this file: per stage, factors on the stage
/// table's balls and speed; per level, the score that earns three stars. <see cref="CalibrateCommand"/> writes it
/// from the built-in player's results; the generator only reads it, so the level files stay reproducible.
/// </summary>
public static class Calibration
{
    public const string FileName = "calibration.json";

    /// <summary>Ball and speed factors of each stage (index 0 = stage 1).</summary>
    public static float[] BallFactor { get; private set; } = Enumerable.Repeat(1f, 20).ToArray();

    public static float[] SpeedFactor { get; private set; } = Enumerable.Repeat(1f, 20).ToArray();

    /// <summary>Measured <c>level_score</c> of each level (index 0 = level 1); 0 where none was measured yet.</summary>
    public static int[] MeasuredScore { get; private set; } = new int[LevelPlan.Levels];

    static Calibration() => Load(DefaultPath());

    public static string DefaultPath() => Path.Combine(RepoRoot.Find(), "tools", "Content", "Levels", FileName);

    public static float Balls(int stage) => BallFactor[stage];

    public static float Speed(int stage) => SpeedFactor[stage];

    public static float ClockPerBall(int stage) => 3.2f;

    /// <summary>
    /// The level file's <c>level_score</c>: the full score (three stars) is 3.5 times it. A measured level gets
    /// the good player's median winning score as its full score; a level not measured yet a guess from its balls.
    /// </summary>
    public static int LevelScore(LevelPlan.Level level)
    {
        int measured = MeasuredScore[level.number - 1];
        return measured > 0 ? measured : level.Balls * 120;
    }

    /// <summary>Reads the factors and scores; a missing file leaves the neutral ones, a broken one stops the tool.</summary>
    public static void Load(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement root = doc.RootElement;
        float[] balls = root.GetProperty("ball_factor").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        float[] speed = root.GetProperty("speed_factor").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        int[] scores = root.GetProperty("level_score").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        if (balls.Length != 20 || speed.Length != 20 || scores.Length != LevelPlan.Levels)
        {
            throw new InvalidDataException(path + ": needs 20 ball factors, 20 speed factors and " + LevelPlan.Levels + " level scores");
        }

        (BallFactor, SpeedFactor, MeasuredScore) = (balls, speed, scores);
    }

    public static void Set(float[] balls, float[] speed, int[] scores) => (BallFactor, SpeedFactor, MeasuredScore) = (balls, speed, scores);

    /// <summary>The file's text: factors to three decimals, one level score row per stage, the same bytes each time.</summary>
    public static string ToJson()
    {
        static string F(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        var sb = new StringBuilder();
        sb.Append("{\n  \"ball_factor\": [").Append(string.Join(", ", BallFactor.Select(F))).Append("],\n");
        sb.Append("  \"speed_factor\": [").Append(string.Join(", ", SpeedFactor.Select(F))).Append("],\n");
        sb.Append("  \"level_score\": [\n");
        for (int s = 0; s < 20; s++)
        {
            sb.Append("    ").Append(string.Join(", ", MeasuredScore.Skip(s * 25).Take(25).Select(v => v.ToString(CultureInfo.InvariantCulture))));
            sb.Append(s < 19 ? ",\n" : "\n");
        }

        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}

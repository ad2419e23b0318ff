namespace Pondshot.Content;

/// <summary>
/// What the balance runs set: per stage, factors on the stage table's balls and speed and the seconds of clock a
/// timed level gives per ball; per level, the score that earns three stars.
/// </summary>
public static class Calibration
{
    private static readonly float[] BallFactor = Enumerable.Repeat(1f, 20).ToArray();
    private static readonly float[] SpeedFactor = Enumerable.Repeat(1f, 20).ToArray();

    public static float Balls(int stage) => BallFactor[stage];

    public static float Speed(int stage) => SpeedFactor[stage];

    public static float ClockPerBall(int stage) => 3.2f;

    /// <summary>The level file's <c>level_score</c>: the full score (three stars) is 3.5 times it.</summary>
    public static int LevelScore(LevelPlan.Level level) => level.Balls * 120;
}

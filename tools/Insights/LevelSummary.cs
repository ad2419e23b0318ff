namespace Pondshot.Insights;

/// <summary>What the events say about one level: attempts won and lost, and the stars of the won ones.</summary>
public sealed class LevelSummary
{
    public LevelSummary(int level) => Level = level;

    public int Level { get; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public long Stars { get; private set; }

    public int Attempts => Wins + Losses;

    /// <summary>Mean stars of the won attempts; null when none was won.</summary>
    public double? MeanStars => Wins == 0 ? null : (double)Stars / Wins;

    public void AddWin(int stars)
    {
        Wins++;
        Stars += stars;
    }

    public void AddLoss() => Losses++;
}

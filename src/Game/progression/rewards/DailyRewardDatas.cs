namespace Pondshot;

/// <summary>What one day of the daily reward gives (one or more rewards).</summary>
public sealed class DailyRewardDatas
{
    public List<DailyRewardData> rewards = new();
}

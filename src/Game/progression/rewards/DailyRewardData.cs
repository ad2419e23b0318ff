using Pondshot.Engine;

namespace Pondshot;

/// <summary>One reward of a day of the daily reward: its icon, its code (<see cref="RewardCodes"/>) and its amount.</summary>
public sealed class DailyRewardData
{
    public Sprite? sprite;

    public int boosterId;

    public int value;
}

namespace Pondshot;

/// <summary>What installing a promoted app gives.</summary>
public enum RewardType
{
    None = 0,
    RemoveAds = 1,
    Currency = 2,
}

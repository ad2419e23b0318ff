namespace Pondshot;

/// <summary>One install promotion: the promoted app, its feature picture, an optional message and its reward.</summary>
public sealed class Promote
{
    public PromoteType type;

    public string package = string.Empty;

    public string featureUrl = string.Empty;

    public int featureWidth;

    public int featureHeight;

    public string message = string.Empty;

    public RewardType rewardType;

    public int rewardValue;
}

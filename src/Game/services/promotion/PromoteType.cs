namespace Pondshot;

/// <summary>Where an install promotion is shown.</summary>
public enum PromoteType
{
    QuitGame = 0,
    Interstitial = 1,
}

namespace Pondshot.Tests.Dialogs;

/// <summary>An advertising service that always has an interstitial and counts how many were shown.</summary>
public sealed class CountingAdvertising : IAdvertising
{
    public int Interstitials { get; private set; }

    public void Init()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool IsInterstitialReady() => true;

    public void ShowInterstitial() => Interstitials++;

    public bool IsRewardedVideoReady() => false;

    public void ShowRewardedVideo(Action<bool>? callback) => callback?.Invoke(false);
}

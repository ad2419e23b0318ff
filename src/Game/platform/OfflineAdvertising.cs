namespace Pondshot;

/// <summary>Advertising when there is no service: nothing is ever ready and nothing is shown.</summary>
public sealed class OfflineAdvertising : IAdvertising
{
    public void Init()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public bool IsRewardedVideoReady() => false;

    /// <summary>Never called by the game (nothing is ready); answers "not rewarded" if it is.</summary>
    public void ShowRewardedVideo(Action<bool>? callback) => callback?.Invoke(false);
}

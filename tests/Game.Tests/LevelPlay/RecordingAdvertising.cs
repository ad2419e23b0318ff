namespace Pondshot.Tests.LevelPlay;

/// <summary>An advertising service that records what it was asked; readiness is set by the test.</summary>
public sealed class RecordingAdvertising : IAdvertising
{
    public int Banners { get; private set; }

    public int HiddenBanners { get; private set; }

    public int Interstitials { get; private set; }

    public int Videos { get; private set; }

    public bool InterstitialReady { get; set; }

    public bool VideoReady { get; set; }

    /// <summary>What the next rewarded video reports to its callback.</summary>
    public bool VideoEarns { get; set; } = true;

    public void Init()
    {
    }

    public void ShowBanner() => Banners++;

    public void HideBanner() => HiddenBanners++;

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial() => Interstitials++;

    public bool IsRewardedVideoReady() => VideoReady;

    public void ShowRewardedVideo(Action<bool>? callback)
    {
        Videos++;
        callback?.Invoke(VideoEarns);
    }
}

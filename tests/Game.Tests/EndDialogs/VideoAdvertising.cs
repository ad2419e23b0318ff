namespace Pondshot.Tests.EndDialogs;

/// <summary>
/// Adverts for the dialogs around a level: interstitials always ready and counted; a rewarded video whose
/// report the test chooses, given at once or held until <see cref="Finish"/>.
/// </summary>
public sealed class VideoAdvertising : IAdvertising
{
    private Action<bool>? pending;

    public int Interstitials { get; private set; }

    public int Videos { get; private set; }

    /// <summary>What a video reports: watched to the end or not.</summary>
    public bool Watched { get; set; } = true;

    public bool VideoReady { get; set; } = true;

    /// <summary>Hold the report until <see cref="Finish"/> (a video takes a while).</summary>
    public bool Hold { get; set; }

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

    public bool IsRewardedVideoReady() => VideoReady;

    public void ShowRewardedVideo(Action<bool>? callback)
    {
        Videos++;
        if (Hold)
        {
            pending = callback;
            return;
        }

        callback?.Invoke(Watched);
    }

    public void Finish(bool watched)
    {
        Action<bool>? callback = pending;
        pending = null;
        callback?.Invoke(watched);
    }
}

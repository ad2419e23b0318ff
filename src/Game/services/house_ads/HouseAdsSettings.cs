namespace Pondshot;

/// <summary>The timings of the house adverts, in seconds of unscaled game time (real time in the window).</summary>
public sealed record HouseAdsSettings
{
    /// <summary>A rewarded video is ready this long after the adverts start (the "loading" of the first one).</summary>
    public float FirstVideoDelay { get; init; } = 2f;

    /// <summary>The next rewarded video is ready this long after the last one closed.</summary>
    public float VideoReloadDelay { get; init; } = 5f;

    /// <summary>How long a rewarded video plays before its reward is earned.</summary>
    public float VideoLength { get; init; } = 15f;

    /// <summary>No interstitial in the first this-many seconds after the adverts start ...</summary>
    public float InterstitialFirstDelay { get; init; } = 180f;

    /// <summary>... nor within this many seconds of the last one shown (the frequency cap).</summary>
    public float InterstitialInterval { get; init; } = 180f;

    /// <summary>An interstitial's close button appears after this long.</summary>
    public float InterstitialCloseDelay { get; init; } = 2f;

    /// <summary>The banner turns to its next message after this long.</summary>
    public float BannerMessageTime { get; init; } = 8f;
}

using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game's own advertising for the desktop, where there is no advertising network: rewarded videos are short
/// trailers of the game the player can watch or close, interstitials are house cards (a tip or another game)
/// with a frequency cap, and the banner is a strip at the top. Everything is drawn by the game over everything
/// else, on objects that outlive scene loads; every report reaches the game on the frame thread.
/// <para>
/// Readiness stands in for an advert network's loading: a video is ready a moment after the adverts start and
/// again a few seconds after the last one closed; an interstitial never within <see cref="HouseAdsSettings.InterstitialInterval"/>
/// seconds of the last one (nor of the start); nothing is ready while an advert is on the screen. Queries have no
/// side effects. Times are the world's unscaled game time.
/// </para>
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    /// <summary>Drawn above the screen fader (the banner sits below it, above the dialogs).</summary>
    public const int ScreenSortingOrder = 1100;
    public const int BannerSortingOrder = 900;

    private readonly HouseAdsTemplates templates;
    private World? world;
    private float videoReadyAt;
    private float interstitialReadyAt;
    private Transform? screens;
    private HouseVideo? video;
    private HouseInterstitial? interstitial;
    private HouseBanner? banner;
    private int nextCard;

    public HouseAdvertising(HouseAdsSettings? settings = null, HouseAdsTemplates? templates = null)
    {
        Settings = settings ?? new HouseAdsSettings();
        this.templates = templates ?? HouseAdsLayout.Templates;
    }

    public HouseAdsSettings Settings { get; }

    /// <summary>Rewarded videos and interstitials shown in this world.</summary>
    public int VideosShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    /// <summary>The video on the screen, or null.</summary>
    public HouseVideo? CurrentVideo => Started && Live.Is(video) && video!.IsOpen ? video : null;

    /// <summary>The interstitial on the screen, or null.</summary>
    public HouseInterstitial? CurrentInterstitial => Started && Live.Is(interstitial) && interstitial!.IsOpen ? interstitial : null;

    /// <summary>The banner strip (made on the first request), or null.</summary>
    public HouseBanner? Banner => Started && Live.Is(banner) ? banner : null;

    /// <summary>True while a video or an interstitial covers the game.</summary>
    public bool IsShowingFullScreen => CurrentVideo != null || CurrentInterstitial != null;

    private bool Started => world != null && World.HasCurrent && World.Current == world;

    private float Now => world!.Clock.UnscaledTime;

    /// <summary>Starts the adverts in the running world; again in the same world it does nothing.</summary>
    public void Init()
    {
        if (Started)
        {
            return;
        }

        world = World.Current;
        screens = null;
        video = null;
        interstitial = null;
        banner = null;
        videoReadyAt = Now + Settings.FirstVideoDelay;
        interstitialReadyAt = Now + Settings.InterstitialFirstDelay;
        Log.Info("House adverts started");
    }

    /// <summary>Where the adverts' timing stands (for a replay to start from): started, video and card readiness, next card, banner.</summary>
    public (bool Started, float VideoReadyAt, float InterstitialReadyAt, int NextCard, bool Banner) Timing =>
        (Started, videoReadyAt, interstitialReadyAt, nextCard, IsBannerShowing());

    /// <summary>Adverts in the running world that go on from <paramref name="timing"/> (a replay's start).</summary>
    public static HouseAdvertising Resume((bool Started, float VideoReadyAt, float InterstitialReadyAt, int NextCard, bool Banner) timing)
    {
        var ads = new HouseAdvertising();
        if (timing.Started)
        {
            ads.Init();
            ads.videoReadyAt = timing.VideoReadyAt;
            ads.interstitialReadyAt = timing.InterstitialReadyAt;
            ads.nextCard = timing.NextCard;
            if (timing.Banner)
            {
                ads.ShowBanner();
            }
        }

        return ads;
    }

    public void ShowBanner()
    {
        Init();
        if (!Live.Is(banner))
        {
            GameObject obj = templates.Banner.Instantiate();
            GameObject.DontDestroyOnLoad(obj);
            banner = obj.GetComponentInChildren<HouseBanner>(true);
            if (banner != null)
            {
                banner.messageTime = Settings.BannerMessageTime;
            }
        }

        banner?.Show();
    }

    public void HideBanner()
    {
        if (Started && Live.Is(banner))
        {
            banner!.Hide();
        }
    }

    public bool IsBannerShowing() => Banner is { IsShowing: true };

    public bool IsInterstitialReady() => Started && !IsShowingFullScreen && Now >= interstitialReadyAt;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            return;
        }

        interstitial = Screen(templates.Interstitial).GetComponent<HouseInterstitial>()!;
        interstitialReadyAt = Now + Settings.InterstitialInterval;
        InterstitialsShown++;
        HouseInterstitial shown = interstitial;
        shown.Open(nextCard++, Settings.InterstitialCloseDelay, () =>
        {
            if (interstitial == shown)
            {
                interstitial = null;
            }
        });
    }

    public bool IsRewardedVideoReady() => Started && !IsShowingFullScreen && Now >= videoReadyAt;

    /// <summary>Plays a video; when none is ready, <paramref name="callback"/> hears false at once.</summary>
    public void ShowRewardedVideo(Action<bool>? callback)
    {
        if (!IsRewardedVideoReady())
        {
            callback?.Invoke(false);
            return;
        }

        video = Screen(templates.Video).GetComponent<HouseVideo>()!;
        VideosShown++;
        HouseVideo shown = video;
        shown.Play(Settings.VideoLength, earned =>
        {
            if (video == shown)
            {
                video = null;
            }

            if (Started)
            {
                videoReadyAt = Now + Settings.VideoReloadDelay;
            }

            callback?.Invoke(earned);
        });
    }

    // A full-screen advert under the adverts' own canvas, which outlives scene loads.
    private GameObject Screen(Template template)
    {
        if (screens == null || !screens.gameObject.IsAlive)
        {
            Canvas canvas = HouseAdsLayout.Canvas("House Adverts", ScreenSortingOrder);
            GameObject.DontDestroyOnLoad(canvas.gameObject);
            screens = canvas.transform;
        }

        return template.Instantiate(screens);
    }
}

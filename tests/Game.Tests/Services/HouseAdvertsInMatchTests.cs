/*
 * Plays house adverts on top of a running match and checks that time, music, match status and key
 * input are held and then handed back. The constructor installs the service, calls Init and steps
 * past the first video delay, so a video is ready when a test begins. Tests click buttons by name
 * through the helper here and read the effects from the match, the audio event list and the static
 * input state. The last test compares the HUD's layout constants as rectangles.
 */
using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.Services;

/// <summary>The house adverts over a running match: what they hold while they show and give back after.</summary>
public class HouseAdvertsInMatchTests : IDisposable
{
    private readonly MatchFixture f = new();
    private readonly HouseAdvertising ads = new();

    public HouseAdvertsInMatchTests()
    {
        Advertising.Service = ads;
        ads.Init();
        f.Host.StepSeconds(ads.Settings.FirstVideoDelay + 0.1f);
    }

    public void Dispose() => f.Dispose();

    private void Click(Component root, string name)
    {
        // Searches the root first and then its subtree, parents before children, and takes the
        // first match. A missing name makes First throw, which fails the test there.
        Transform t = root.transform.Children.SelectMany(Deep).Prepend(root.transform).First(c => c.gameObject.name == name);
        f.Scenes.Click(t.gameObject.GetComponent<Button>()!);
    }

    private static IEnumerable<Transform> Deep(Transform t) => t.Children.SelectMany(Deep).Prepend(t);

    [Fact]
    public void While_a_video_plays_game_time_the_music_and_the_match_wait_and_all_come_back_after()
    {
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        // Music has to be playing before the video starts, or there would be nothing to pause and
        // resume.
        Music.instance!.Play(Music.Type.Main1);
        f.Host.StepSeconds(1f);
        AudioSource music = Music.instance.audioSource!;
        Assert.True(music.isPlaying);
        float gameTime = f.Now;
        var reports = new List<bool>();

        CUtils.ShowVideoRewardAd(reports.Add);
        HouseVideo video = ads.CurrentVideo!;
        f.Host.StepSeconds(5f);
        // Exact equality is meant: five seconds of frames were stepped, yet game time may not move
        // at all.
        Assert.Equal(gameTime, f.Now);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        Assert.Contains(f.Scenes.Audio.Events, e => e.Action == "pause" && e.Clip == "Audio/Music/Main1");
        Assert.True(Input.state.keysHeld);

        Click(video, "Close");
        Click(video, "Leave");
        Assert.Equal(new[] { false }, reports);
        // These checks follow the click without a frame between them, so closing the video must
        // hand everything back at once.
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        Assert.Contains(f.Scenes.Audio.Events, e => e.Action == "resume" && e.Clip == "Audio/Music/Main1");
        Assert.False(Input.state.keysHeld);
        f.Host.StepSeconds(1f);
        Assert.True(f.Now > gameTime + 0.9f);
    }

    [Fact]
    public void A_second_chance_for_a_video_watched_to_the_end_plays_on_and_the_back_key_never_reaches_the_offer()
    {
        f.Fall(5);
        f.Host.StepSeconds(0.5f);
        SecondChanceDialog offer = f.Offer!;
        Click(offer, "Watch");
        HouseVideo video = ads.CurrentVideo!;
        // Both the offer and the video are open now. The key has to raise the video's question and
        // leave the offer beneath it showing.
        InputState.Of(f.Host.World).TapKey(KeyCode.Escape);
        f.Host.StepFrames(3);
        Assert.True(offer.IsShowing());
        Assert.True(video.IsAsking);
        Click(video, "Keep Watching");

        f.Host.StepSeconds(ads.Settings.VideoLength + 0.2f);
        // The video has ended, but its end card is still up, so the match must stay paused until
        // that is closed.
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        Click(video.goEndCard!.GetComponent<RectTransform>()!, "Close");
        f.Settle();
        Assert.False(offer.IsShowing());
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        // The fall counter ends FALLS_GIVEN_BACK below the losing limit, which is how many more
        // falls the player can afford.
        Assert.Equal(MainController.NUM_BALL_FAIL - MainController.FALLS_GIVEN_BACK, f.Match.numBallFallHoles);
    }

    [Fact]
    public void The_banner_sits_between_the_pause_button_and_the_score_and_the_star_bar_steps_down_out_of_its_way()
    {
        Rect banner = Box(HouseAdsLayout.BannerPosition, HouseBanner.Size);
        // The pause and score sizes are written out here, so a change to them in the HUD has to be
        // repeated in this test.
        Rect pause = Box(MainHud.PausePosition, new Vector2(62f, 62f));
        Rect score = Box(MainHud.ScorePosition, new Vector2(118f, 52f));
        Assert.False(Overlap(banner, pause), banner + " covers the pause button " + pause);
        Assert.False(Overlap(banner, score), banner + " covers the score " + score);
        // Positions are measured from the screen's centre, so half the design height is the top
        // edge.
        Assert.True(banner.yMax <= HomeScene.DesignSize.Y / 2f, "the banner leaves the top of the screen");

        StarProgress bar = f.Match.starProgress!;
        RectTransform rect = bar.GetComponent<RectTransform>()!;
        Assert.Equal(MainHud.StarBarPosition, rect.anchoredPosition);
        CUtils.ShowBannerAd();
        f.Host.StepFrame();
        Assert.Equal(MainHud.StarBarBannerPosition, rect.anchoredPosition);
        Rect stepped = Box(MainHud.StarBarBannerPosition, new Vector2(MainHud.StarBarWidth * MainHud.StarBarBannerScale, 34f));
        Assert.False(Overlap(banner, stepped));
        CUtils.CloseBannerAd();
        f.Host.StepFrame();
        Assert.Equal(MainHud.StarBarPosition, rect.anchoredPosition);
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: one that ends at x = 10 does not overlap one
    /// that starts there.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Turns a centre into the corner that Rect expects: centre (10, 20) with size (4, 6) starts at
    /// (8, 17).
    /// </summary>
    private static Rect Box(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
}

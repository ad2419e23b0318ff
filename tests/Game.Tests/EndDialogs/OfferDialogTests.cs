/*
 * Checks the dialogs that offer the player something: the second chance after a lost level, more
 * lives, and the rating prompt. Tests bring the dialog up in a running match, press its buttons or
 * report a video result directly, and then compare balances, toasts and the match status. A
 * granted offer must pay out and let play go on, while a refused payment or an unwatched video
 * must leave the dialog open and the balance as it was. The balances, toast and settings are
 * reached through static members, so a test sets the values it depends on before it acts.
 */
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.EndDialogs;

public class OfferDialogTests : IDisposable
{
    private readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    private static List<string> Toasts() => ToastLook.Messages();

    /// <summary>
    /// Lets five balls fall, which loses the level, and steps a frame so that the offer is up. The
    /// match then waits in Pausing with numBallFallHoles at 5.
    /// </summary>
    private SecondChanceDialog Lose()
    {
        f.Fall(5);
        f.Host.StepFrame();
        return f.Offer!;
    }

    [Fact]
    public void Too_few_coins_for_a_second_chance_keep_the_offer_open()
    {
        // One coin short of the price of 10. The refusal must take nothing and leave the match
        // paused with the ball count unchanged.
        CurrencyController.SetBalance(9);
        SecondChanceDialog offer = Lose();
        offer.OnClickRuby();
        f.Host.StepFrame();

        Assert.Equal(9, CurrencyController.GetBalance());
        // The list check compares whole strings, so the text here must equal the notice character
        // for character.
        Assert.Contains("Not enought ruby", Toasts());
        Assert.True(offer.IsShowing());
        Assert.True(offer.isStart);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        Assert.Equal(5, f.Match.numBallFallHoles);
    }

    [Fact]
    public void Exactly_ten_coins_buy_the_second_chance()
    {
        // The exact price is enough: 10 - 10 leaves 0, and the match plays on.
        CurrencyController.SetBalance(10);
        SecondChanceDialog offer = Lose();
        offer.OnClickRuby();
        f.Host.StepFrame();
        Assert.Equal(0, CurrencyController.GetBalance());
        Assert.Contains("Second chance", Toasts());
        Assert.False(offer.IsShowing());
        Assert.Equal(MainController.Status.Playing, f.Match.status);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_grants_nothing()
    {
        // Makes the advert double report that the video was not watched to its end.
        f.Scenes.Ads.Watched = false;
        SecondChanceDialog offer = Lose();
        offer.OnClickWatch();
        f.Host.StepFrame();
        Assert.Contains("Failed", Toasts());
        Assert.True(offer.IsShowing());
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
    }

    [Fact]
    public void A_video_that_reports_later_gives_the_second_chance_then()
    {
        // The double keeps its answer back until Finish is called, so the test can show that 2 s
        // of waiting alone grant nothing.
        f.Scenes.Ads.Hold = true;
        SecondChanceDialog offer = Lose();
        f.Settle();
        offer.OnClickWatch();
        f.Host.StepSeconds(2f);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        f.Scenes.Ads.Finish(true);
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        // The second chance lowers the count of fallen balls from 5 to 2, so the level is no
        // longer lost.
        Assert.Equal(2, f.Match.numBallFallHoles);
    }

    [Fact]
    public void The_no_button_cannot_be_pressed_during_the_first_four_seconds()
    {
        SecondChanceDialog offer = Lose();
        Button no = offer.canBtNo!.GetComponent<Button>()!;
        // The clicks fall at about 0.5 s, 3.5 s and 4.6 s after the offer appears. The first two
        // must be ignored; by the third the button is fully visible and works.
        f.Host.StepSeconds(0.5f);
        f.Scenes.Click(no);
        Assert.True(offer.IsShowing());
        Assert.Equal(0f, offer.canBtNo.alpha);

        f.Host.StepSeconds(3f);
        f.Scenes.Click(no);
        Assert.True(offer.IsShowing());
        Assert.Equal(5, f.Lives);

        f.Host.StepSeconds(1.1f);
        Assert.Equal(1f, offer.canBtNo.alpha);
        f.Scenes.Click(no);
        Assert.False(offer.IsShowing());
        // Turning the offer down is what costs the life and settles the level as lost. The count
        // was still 5 after the ignored clicks.
        Assert.Equal(4, f.Lives);
        Assert.False(f.Result!.isWin);
    }

    [Fact]
    public void Closing_the_offer_asks_for_no_interstitial()
    {
        // Level 20 is well above the level from which other dialogs ask for an advert on closing,
        // so the 0 must come from the type of this dialog.
        LevelController.SetUnlockLevel(20);
        SecondChanceDialog offer = Lose();
        offer.DoneWatchVideo(true);
        Assert.Equal(0, f.Scenes.Ads.Interstitials);
    }

    [Fact]
    public void More_lives_after_a_watched_video_gives_five_and_runs_the_yes_action_once()
    {
        LivesController.SetBalance(0);
        int yes = 0;
        int no = 0;
        LivesController.ShowMoreLivesDialog(() => yes++, () => no++);
        var dialog = (MoreLivesDialog)f.Dialogs.current!;
        f.Settle();
        dialog.OnYesClick();
        Assert.Equal(5, LivesController.GetBalance());
        Assert.Equal(1, yes);
        // Reports a second success for the same dialog. The yes action has already run, so the
        // counter must stay at 1.
        dialog.DoneWatchAds(true);
        Assert.Equal(1, yes);
        Assert.Equal(0, no);
    }

    [Fact]
    public void More_lives_with_a_failed_video_stays_open_and_grants_nothing()
    {
        LivesController.SetBalance(0);
        f.Scenes.Ads.Watched = false;
        int yes = 0;
        // No action is given for a refusal; the failed video must leave the dialog open without
        // needing one.
        LivesController.ShowMoreLivesDialog(() => yes++, null);
        var dialog = (MoreLivesDialog)f.Dialogs.current!;
        f.Settle();
        dialog.OnYesClick();
        f.Host.StepFrame();
        Assert.Equal(0, LivesController.GetBalance());
        Assert.Equal(0, yes);
        Assert.True(dialog.IsShowing());
        Assert.Contains("Failed", Toasts());
    }

    [Fact]
    public void The_rate_prompt_pays_20_records_the_rating_and_opens_the_store_page()
    {
        var opener = new RecordingUrlOpener();
        // The opener, the URL hook and the settings are static, so they would leak into later
        // tests. The first two are kept here and put back in the finally block, which runs even
        // when an assert fails.
        IUrlOpener previous = UrlOpening.Service;
        Action<string> previousHook = Application.UrlOpener;
        try
        {
            UrlOpening.Install(opener);
            GameSettings.Current = GameSettings.InMemory();
            GameSettings.Current.Override(Settings.StoreUrl, "https://store.test");
            // Set to true first, so that the later check proves that showing the prompt is what
            // turns the flag off.
            RateDialog.isShowRate = true;
            f.Dialogs.ShowDialog(DialogType.Rate, DialogShow.OVER_CURRENT);
            var rate = (RateDialog)f.Dialogs.current!;
            Assert.False(RateDialog.isShowRate);
            Assert.Equal("+20", rate.txtRuby!.text);
            f.Host.StepFrame();
            Assert.Equal(MainController.Status.Pausing, f.Match.status);
            f.Settle();

            rate.OnYesClick();
            // The starting balance of 10 plus the reward of 20. The test where the player says no
            // ends with the same 10.
            Assert.Equal(30, CurrencyController.GetBalance());
            Assert.True(CUtils.IsGameRated());
            Uri page = Assert.Single(opener.Opened);
            Assert.Equal("https://store.test/store/apps/details?id=" + CUtils.PACKAGE_NAME, page.AbsoluteUri);
            Assert.Equal(MainController.Status.Playing, f.Match.status);
        }
        finally
        {
            GameSettings.Current = GameSettings.InMemory();
            UrlOpening.Service = previous;
            Application.UrlOpener = previousHook;
        }
    }

    [Fact]
    public void Saying_no_to_the_rate_prompt_stamps_the_time_and_resumes_play()
    {
        f.Dialogs.ShowDialog(DialogType.Rate, DialogShow.OVER_CURRENT);
        var rate = (RateDialog)f.Dialogs.current!;
        f.Settle();
        // The clock moves between showing the prompt and the click, so the stored time can match
        // only if it is taken at the click.
        f.Scenes.Save.Now += 100;
        rate.OnNoClick();
        Assert.Equal(f.Scenes.Save.Now, Utils.GetAskRateTime(), 3);
        Assert.Equal(10, CurrencyController.GetBalance());
        Assert.False(CUtils.IsGameRated());
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        Assert.Equal(0, f.Scenes.Ads.Interstitials);
    }
}

/*
 * Runs the built-in player through menus and adverts and checks the counts left behind. The first
 * test hands a six-level session to SoakRunner and reads the returned report. The second builds a
 * MatchFixture, attaches the player itself and steps the host until the offer and its video have
 * closed. Both read or set the static Advertising.Service, so the second installs its own before
 * adding the player.
 */
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.Autoplay;

/// <summary>The built-in player off the field: adverts, the dialogs around a level, the map's gifts.</summary>
public class AutoPlayerMenusTests
{
    [Fact]
    public void A_session_runs_through_results_the_wheel_the_daily_reward_free_gold_and_the_adverts_unattended()
    {
        var lines = new List<string>();
        SoakReport report = SoakRunner.Run(1, 6, 1, AutoPlayerStrength.Good, RepositoryAssets.Root, lines.Add);

        Assert.True(report.Passed, report.Summary() + "\n" + string.Join("\n", lines));
        Assert.Equal(6, report.levels);
        Assert.Equal(6, report.wins);
        Assert.Equal(1, report.wheelSpins);
        Assert.Equal(2, report.dailyClaims);
        Assert.True(report.freeGold >= 1, report.Summary());
        // Videos may outnumber free gold claims but not fall below them.
        Assert.True(report.videos >= report.freeGold, report.Summary());
        Assert.IsType<OfflineAdvertising>(Advertising.Service);
    }

    [Fact]
    public void Without_coins_the_player_takes_the_second_chance_for_a_video_and_watches_it_to_the_end()
    {
        using var f = new MatchFixture();
        var ads = new HouseAdvertising();
        Advertising.Service = ads;
        ads.Init();
        // An empty purse leaves the video as the way to the second chance; the balance must still
        // be zero at the end.
        CurrencyController.SetBalance(0);
        var hook = new AutoPlayHook(AutoPlayerStrength.Good, 1);
        new GameObject(AutoPlay.PlayerObjectName).AddComponent<AutoPlayer>().Configure(AutoPlayerStrength.Good, 1, hook);
        f.Host.StepSeconds(ads.Settings.FirstVideoDelay);

        f.Fall(5);
        Assert.True(f.Host.StepUntil(() => ads.CurrentVideo != null, 5 * 60), "the player did not start the video");
        // A missing offer counts as closed, so the wait ends only when neither offer nor video
        // remains.
        Assert.True(f.Host.StepUntil(() => !(f.Offer?.IsShowing() ?? false) && ads.CurrentVideo == null, 30 * 60),
            "the video was not watched and closed");

        Assert.Equal(1, hook.videosWatched);
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        // The second chance takes FALLS_GIVEN_BACK off the failing count instead of resetting it
        // to zero.
        Assert.Equal(MainController.NUM_BALL_FAIL - MainController.FALLS_GIVEN_BACK, f.Match.numBallFallHoles);
        Assert.Equal(0, CurrencyController.GetBalance());
    }
}

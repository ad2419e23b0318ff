/*
 * Runs the game as a separate process on a watched screen, clicks at design positions and judges
 * the outcome from captured pixels, the game's output lines and its save. Each test first writes a
 * save with SeasonedDataFolder, then goes through Home with OpenMap or starts straight in a level.
 * Click and Look share one DialogLayout, so a position means the same spot for both. See waits for
 * an expected colour and lets the animation settle before the next press. Finish ends the game,
 * and the tests open the save as a store of their own only after it.
 */
using System.Globalization;
using System.Numerics;
using Xunit.Abstractions;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The daily reward, the lucky wheel and the house videos in the real window, answered with real clicks: a
/// player past the first launch opens the map from Home; the game scene of a level is started from the command
/// line. What the dialogs and videos show is read off the screen while the game runs.
/// </summary>
public sealed class RewardsWindowTests : WindowScenario
{
    // A level whose chain reaches the hole soon: five balls fall in well under half a minute when nobody shoots.
    private const string QuickLevel = "300";

    // Real time for an animation seen on screen to finish (the fader, a dialog popping in) before a press.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.8);

    /// <summary>
    /// Built for the default window size; clicks and colour checks land right only while the game's
    /// window keeps that size.
    /// </summary>
    private readonly DialogLayout layout = new(WindowHost.DefaultWidth, WindowHost.DefaultHeight);

    public RewardsWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    /// <summary>
    /// The claim is checked in three places: the game's output, the saved coins and the coin count
    /// drawn on the map once the dialog is closed.
    /// </summary>
    [WindowFact("xdotool")]
    public void ClaimingTheDailyRewardOnTheMapGrowsTheCoinDisplay()
    {
        string data = SeasonedDataFolder(_ => { });
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--seed", "3", "--data-dir", data);
        string window = OpenMap(screen, game);

        // The baseline for CoinTextChanged, so it has to be taken before the dialog opens and the
        // coins are paid.
        Picture before = screen.Capture(window, CapturePath("daily-map"));
        Click(screen, window, MapScene.DailyRewardPosition);
        // The colour is read 70 design pixels left of the position that is clicked, where the
        // plain button face is expected.
        Vector2 claim = RewardDialogs.ClaimPosition + new Vector2(-70f, 0f);
        See(screen, window, "daily-dialog", claim, "button_green", "the daily reward's claim button");
        Click(screen, window, RewardDialogs.ClaimPosition);
        Expect(game, "Daily reward: day 1 claimed", "the claim was not taken");
        // The expected sum comes from the game's own table: the default coins, since the save sets
        // none, plus the first entry of the first day. The save is watched while the game still
        // runs, so the payment must be stored at the claim and not only on exit.
        Assert.True(WaitForSaved(data, PrefKeys.CURRENCY, CurrencyController.DEFAULT_CURRENCY + RewardDialogs.DailyTable[0][0].Value),
            "the coins were not paid; saved: " + SavedText(data));

        See(screen, window, "daily-claimed", RewardDialogs.DailyClosePosition + new Vector2(-80f, 0f), "button_grey", "the close button after the claim");
        Click(screen, window, RewardDialogs.DailyClosePosition);
        // Both conditions are needed: the count's pixels could also differ because a closing
        // dialog still covers or tints them, so the map's own buttons must show as well.
        Picture after = screen.WaitFor(window, CapturePath("daily-after"), p => CoinTextChanged(before, p) && MapShows(p) == null, Patience);
        Assert.True(CoinTextChanged(before, after), "the coin display did not change");
        Assert.Null(MapShows(after));
        Finish(game);
        Assert.Equal(1, new Engine.KeyValueStore(data).GetInt(PrefKeys.DAILY_REWARD));
    }

    /// <summary>
    /// The result is random to the test, so it reads the winning sector from the output and then
    /// checks the save against that sector's entry in the wheel table.
    /// </summary>
    [WindowFact("xdotool")]
    public void SpinningTheWheelPaysTheRewardAndBringsBackTheCloseButton()
    {
        // Exactly one key, so that the spin must bring the saved count down to 0.
        string data = SeasonedDataFolder(store => store.SetInt(PrefKeys.KEY_WHEEL, 1));
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--seed", "3", "--data-dir", data);
        string window = OpenMap(screen, game);

        Click(screen, window, MapScene.WheelButtonPosition);
        Vector2 close = RewardDialogs.WheelClosePosition + new Vector2(-20f, 0f);
        See(screen, window, "wheel-open", close, "round_red", "the wheel's close button");
        Click(screen, window, RewardDialogs.SpinPosition);
        // This wait is the reverse of See: Look returns null on a match, so a non-null answer
        // means the button's colour is gone. The text is left empty because only null or not null
        // matters here.
        Picture spinning = screen.WaitFor(window, CapturePath("wheel-spinning"), p => Look(p, close, "round_red", "") != null, Patience);
        Assert.True(Look(spinning, close, "round_red", "") != null, "the close button stayed during the spin");
        // No reward line yet means the capture before it was taken while the wheel was still
        // turning, so the missing button belongs to the spin.
        Assert.DoesNotContain("Reward: ", game.Output);

        Expect(game, "Reward: ", "the wheel never stopped");
        // The sector is the first word after the prefix: a line starting "Reward: 3 " gives 3. The
        // range check that follows keeps the later lookup in WheelTable within the drawn sectors.
        string line = game.Output.Split('\n').First(l => l.StartsWith("Reward: ", StringComparison.Ordinal));
        int sector = int.Parse(line["Reward: ".Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(sector, 0, WheelDialog.DRAWN_SECTORS - 1);
        See(screen, window, "wheel-stopped", close, "round_red", "the close button after the spin");
        Finish(game);

        var save = new Engine.KeyValueStore(data);
        // The fallback of -1 tells a missing entry apart from a key count that was really saved as
        // 0.
        Assert.Equal(0, save.GetInt(PrefKeys.KEY_WHEEL, -1));
        (int code, int value) = RewardDialogs.WheelTable[sector];
        // Coins and lives are added to their defaults, because the prepared save sets neither.
        switch (code)
        {
            case RewardCodes.COINS:
                Assert.Equal(CurrencyController.DEFAULT_CURRENCY + value, save.GetInt(PrefKeys.CURRENCY, -1));
                break;
            case RewardCodes.LIVES:
                Assert.Equal(LivesController.DEFAULT_LIVES + value, save.GetInt(PrefKeys.LIVES, -1));
                break;
            default:
                // Whatever is neither coins nor lives is checked as boosters. Each one counts from
                // 2, and the same 2 is the fallback for an unsaved entry, which then adds nothing:
                // saved counts of 2, 2 and 5 give a gain of 3.
                int gained = Enumerable.Range(0, RewardCodes.BOOSTER_COUNT).Sum(i => save.GetInt("booster_" + i + "_number", 2) - 2);
                Assert.Equal(value, gained);
                break;
        }
    }

    /// <summary>
    /// Nobody shoots, so the match runs into the failure offer by itself; the video is then watched
    /// to its end card, and only closing that card may resume play.
    /// </summary>
    [WindowFact("xdotool")]
    public void ASecondChanceForAVideoWatchedToTheEndResumesTheMatch()
    {
        string data = SeasonedDataFolder(_ => { });
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--seed", "3", "--level", QuickLevel, "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Expect(game, "Start level  " + QuickLevel + ",", "level " + QuickLevel + " did not start");
        Expect(game, "Ball fell into the hole: " + MainController.NUM_BALL_FAIL, "five balls never fell");
        // OfferProblem returns null when the dialog looks right and otherwise a description, which
        // the assertion reuses as its message. ResumedProblem is used the same way below.
        Picture offer = screen.WaitFor(window, CapturePath("video-offer"), p => DialogLooks.OfferProblem(p, layout) == null, Patience);
        Assert.True(DialogLooks.OfferProblem(offer, layout) == null, DialogLooks.OfferProblem(offer, layout));

        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Click(screen, window, DialogLayout.Watch);
        SeeVideo(screen, window, "video-playing");
        Expect(game, "House video watched to the end", "the video did not play to its end");
        See(screen, window, "video-end-card", HouseAdsLayout.EndClosePosition + new Vector2(-85f, 0f), "button_green", "the end card's close button");
        // Checked before the end card is closed: watching to the end must not grant the second
        // chance yet.
        Assert.DoesNotContain("Second chance", game.Output);
        Click(screen, window, HouseAdsLayout.EndClosePosition);
        Expect(game, "House video closed: reward earned", "closing the end card did not end the video");

        Picture resumed = screen.WaitFor(window, CapturePath("video-resumed"), p => DialogLooks.ResumedProblem(p, layout) == null, Patience);
        Assert.True(DialogLooks.ResumedProblem(resumed, layout) == null, DialogLooks.ResumedProblem(resumed, layout));
        // The failure must not have been reported at any point up to here, neither when the offer
        // appeared nor while the video ran.
        Assert.DoesNotContain("level_failed", game.Output);
        Finish(game);
        // The second chance was paid for by the video, so the coins stay at the default; an entry
        // that was never saved counts as the default too.
        Assert.Equal(CurrencyController.DEFAULT_CURRENCY, new Engine.KeyValueStore(data).GetInt(PrefKeys.CURRENCY, CurrencyController.DEFAULT_CURRENCY));
    }

    /// <summary>
    /// Leaving a video midway takes two presses, the close button and then the confirmation, and
    /// must change neither the coins nor the stored free gold time.
    /// </summary>
    [WindowFact("xdotool")]
    public void AVideoClosedEarlyPaysNoFreeGold()
    {
        // Seconds since the epoch by the local clock, as subtracting DateTime values ignores their
        // kind. Going back twice the wait leaves a full wait to spare, so the offer is due as soon
        // as the map opens.
        double stamp = (DateTime.Now - DateTime.UnixEpoch).TotalSeconds - 2 * CUtils.FREE_GOLD_WAIT;
        // The round-trip format and invariant culture keep the number exact and free of local
        // decimal commas; the same string is compared with the save at the end.
        string text = stamp.ToString("R", CultureInfo.InvariantCulture);
        string data = SeasonedDataFolder(store => store.SetString(PrefKeys.FREE_GOLD + "_time", text));
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--seed", "3", "--data-dir", data);
        string window = OpenMap(screen, game);

        PressUntilVideo(screen, window, MapScene.FreeGoldPosition, "early-playing");
        Click(screen, window, HouseAdsLayout.VideoClosePosition);
        See(screen, window, "early-question", HouseAdsLayout.LeavePosition + new Vector2(-80f, 0f), "button_red", "the question's close button");
        // The first press may only raise the question; the video must still be open until the
        // second press confirms.
        Assert.DoesNotContain("House video closed", game.Output);
        Click(screen, window, HouseAdsLayout.LeavePosition);
        Expect(game, "House video closed early: no reward", "the video did not close");

        Picture map = screen.WaitFor(window, CapturePath("early-map"), p => MapShows(p) == null, Patience);
        Assert.Null(MapShows(map));
        Finish(game);
        var save = new Engine.KeyValueStore(data);
        Assert.Equal(CurrencyController.DEFAULT_CURRENCY, save.GetInt(PrefKeys.CURRENCY, CurrencyController.DEFAULT_CURRENCY));
        // An unchanged time shows that the unfinished video did not use up the offer or restart
        // its wait.
        Assert.Equal(text, save.GetString(PrefKeys.FREE_GOLD + "_time"));
        Assert.DoesNotContain("Successfully, claim", game.Output);
    }

    /// <summary>A data folder of a player past the first launch, with what <paramref name="fill"/> stores.</summary>
    private string SeasonedDataFolder(Action<Engine.KeyValueStore> fill)
    {
        // The caller's values go in after FIRST_OPEN and so could override it. The save has to be
        // on disk before the game process starts, which is why a failed save stops the test here.
        string data = FreshDataFolder();
        Directory.CreateDirectory(data);
        var store = new Engine.KeyValueStore(data);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        fill(store);
        Assert.True(store.Save());
        return data;
    }

    /// <summary>
    /// Takes a game started without a level from Home to the map, and returns the window id that
    /// the later clicks and captures need. Each press waits for its screen to be recognised, since
    /// a click sent too early would be lost.
    /// </summary>
    private string OpenMap(WatchedScreen screen, GameProcess game)
    {
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Expect(game, "Window ready", "the window never opened");
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Picture home = screen.WaitFor(window, CapturePath("home"), p => HomeShows(p) == null, Patience);
        Assert.True(HomeShows(home) == null, HomeShows(home));
        Click(screen, window, HomeScene.PlayPosition);
        Picture map = screen.WaitFor(window, CapturePath("map"), p => MapShows(p) == null, Patience);
        Assert.True(MapShows(map) == null, MapShows(map));
        Note("the map is on screen");

        // The screen fader takes presses until it has quite faded away.
        Thread.Sleep(Settle);
        return window;
    }

    private void Click(WatchedScreen screen, string window, Vector2 design)
    {
        // Design positions are converted to window pixels, and fractions are cut off because the
        // pointer moves in whole pixels.
        Vector2 at = layout.InWindow(design);
        Xdotool.Click(screen.Display, window, (int)at.X, (int)at.Y);
    }

    /// <summary>Waits until the screen shows <paramref name="picture"/>'s colour at <paramref name="design"/>.</summary>
    private void See(WatchedScreen screen, string window, string capture, Vector2 design, string picture, string what)
    {
        string path = CapturePath(capture);
        Picture seen = screen.WaitFor(window, path, p => Look(p, design, picture, what) == null, Patience);
        // The last capture is judged again, because the wait also ends when time runs out; Look
        // then supplies the reason for the failure.
        Assert.True(Look(seen, design, picture, what) == null, Look(seen, design, picture, what) + " (capture " + path + ")");
        Note(what + " is on screen");

        // A dialog may still be popping in; its buttons take presses where they end up.
        Thread.Sleep(Settle);
    }

    // A house video on the screen: its countdown and its close button in the top corners.
    /// <summary>
    /// Presses a video offer until the video plays: on a loaded machine the map can be up before the first video
    /// has loaded, and then the press only says so ("Ads is loading"). A few presses, each given some seconds.
    /// </summary>
    private void PressUntilVideo(WatchedScreen screen, string window, Vector2 offer, string capture)
    {
        string path = CapturePath(capture);
        // Six presses of up to 8 seconds allow about 48 seconds for loading. The loop looks again
        // after each wait and stops at the first sight of the video, so no further press lands on
        // a playing one.
        for (int press = 0; press < 6; press++)
        {
            Click(screen, window, offer);
            Picture seen = screen.WaitFor(window, path, p => VideoShows(p) == null, TimeSpan.FromSeconds(8));
            if (VideoShows(seen) == null)
            {
                break;
            }
        }

        // Reached after success and after six vain presses alike: it confirms both corner marks,
        // or fails with a message naming the one that is absent.
        SeeVideo(screen, window, capture);
    }

    /// <summary>
    /// The second mark is looked at only if the first one fits, so null means both are there and
    /// any text names the first mismatch.
    /// </summary>
    private string? VideoShows(Picture p) =>
        Look(p, HouseAdsLayout.CountdownPosition + new Vector2(-24f, 0f), "round_blue", "the video's countdown")
        ?? Look(p, HouseAdsLayout.VideoClosePosition + new Vector2(-22f, 0f), "round_red", "the video's close button");

    /// <summary>
    /// Each See ends with a settle of 0.8 seconds, so at least 1.6 seconds pass here and the video
    /// must still be playing afterwards for a caller that presses its close button.
    /// </summary>
    private void SeeVideo(WatchedScreen screen, string window, string capture)
    {
        See(screen, window, capture, HouseAdsLayout.CountdownPosition + new Vector2(-24f, 0f), "round_blue", "the video's countdown");
        See(screen, window, capture, HouseAdsLayout.VideoClosePosition + new Vector2(-22f, 0f), "round_red", "the video's close button");
    }

    /// <summary>
    /// Returns null when the colour at the design position fits the named picture, and otherwise a
    /// description built with the given text; the callers read null as success.
    /// </summary>
    private string? Look(Picture p, Vector2 design, string picture, string what) =>
        DialogLooks.Differs(p, layout.InWindow(design), picture, 40, what);

    // Home is there: its daily reward button, gold left of its picture.
    private string? HomeShows(Picture p) =>
        Look(p, HomeScene.ExtraButtonsPosition + HomeScene.DailyRewardPosition + new Vector2(-26f, 6f), "round_gold", "Home's daily reward button");

    // The map's daily reward and free gold buttons, gold and green left of their pictures.
    private string? MapShows(Picture p) =>
        Look(p, MapScene.DailyRewardPosition + new Vector2(-26f, 6f), "round_gold", "the daily reward button")
        ?? Look(p, MapScene.FreeGoldPosition + new Vector2(-26f, 6f), "round_green", "the free gold button");

    // The coin count's pixels differ from those of the earlier look.
    private bool CoinTextChanged(Picture before, Picture after)
    {
        // Compares a box of 52 by 28 window pixels, 1456 in all, round the count. Both pictures
        // must cover that box, as the pixels are read without clipping.
        Vector2 centre = layout.InWindow(CoinText);
        int changed = 0;
        for (int y = (int)centre.Y - 14; y < (int)centre.Y + 14; y++)
        {
            for (int x = (int)centre.X - 26; x < (int)centre.X + 26; x++)
            {
                (byte r0, byte g0, byte b0) = before[x, y];
                (byte r1, byte g1, byte b1) = after[x, y];
                // The three channel differences are summed: a grey shift of 30 a channel gives
                // exactly 90 and is ignored, while 31 gives 93 and counts.
                if (Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 90)
                {
                    changed++;
                }
            }
        }

        // More than 30 changed pixels, about 2% of the box, are required, so a few stray ones do
        // not pass for a new number.
        return changed > 30;
    }

    /// <summary>The middle of the map's coin count.</summary>
    private static readonly Vector2 CoinText = new(215f, 340f);

    /// <summary>
    /// The game must answer the request to end with exit code 0. Waiting for that also makes sure
    /// it has stopped writing before a test opens the save.
    /// </summary>
    private void Finish(GameProcess game)
    {
        game.Terminate();
        int code = game.WaitForExit(Patience);
        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
    }
}

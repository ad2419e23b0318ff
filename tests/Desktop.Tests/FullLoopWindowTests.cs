using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// Whole attempts in the real window, from a data folder that has never seen the game: the first launch goes
/// from Home straight into level 1, which is then won (by the built-in player) or lost (by letting the balls
/// roll in). The dialogs are looked at on the screen while the game runs and answered with real clicks.
/// </summary>
public sealed partial class FullLoopWindowTests : WindowScenario
{
    // A fixed seed: the built-in player wins level 1 with it, and a failure can be replayed with the same balls.
    private const string Seed = "7";

    private const string FallLine = "Ball fell into the hole: ";

    // Level 1's track, in window pixels of the default window: a thin strip down the middle of the last straight
    // stretch before the hole, which the head of the chain fills while balls are falling in.
    private static readonly (int X, int Y, int Width, int Height) LevelOneBeforeHole = (150, 400, 11, 56);

    public FullLoopWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact("xdotool")]
    public void AFreshPlayerWinsLevelOneAndTheResultsNextButtonStartsLevelTwo()
    {
        string data = FreshDataFolder();
        var layout = new DialogLayout(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--autoplay", "--seed", Seed, "--mute", "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);

        // Nobody presses Play: a first launch leaves Home for level 1 by itself.
        Expect(game, "Start level  1,", "the first launch did not go on to level 1");
        Expect(game, "Event level_completed level=1,", "the built-in player did not win level 1");
        int stars = int.Parse(StarsOfTheWin().Match(game.Output).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(stars >= 1, "a win with no stars:\n" + game.Output);

        // The result, as the player sees it once its stars have popped in: paper, the stars won in gold (three at
        // most), the green "Next" button.
        string shot = CapturePath("loop-won");
        Picture won = screen.WaitFor(window, shot, p => WonResultProblem(p, layout, stars) == null, Patience);
        Assert.Equal((WindowHost.DefaultWidth, WindowHost.DefaultHeight), (won.Width, won.Height));
        Assert.True(WonResultProblem(won, layout, stars) == null, WonResultProblem(won, layout, stars) + " (capture " + shot + ")");
        Assert.DoesNotContain("Start level  2", game.Output);
        Note("the result dialog is on screen");

        // The first positions reported before any motion are unreliable: move once before clicking.
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Vector2 next = layout.InWindow(DialogLayout.Next);
        Xdotool.Click(screen.Display, window, (int)next.X, (int)next.Y);
        Expect(game, "Start level  2,", "the click on Next did not start level 2");

        game.Terminate();
        int code = game.WaitForExit(Patience);
        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);

        var save = new Engine.KeyValueStore(data);
        Assert.Equal(0, save.GetInt(PrefKeys.FIRST_OPEN, -1));
        Assert.Equal(1, save.GetInt("numof_enter_scene_" + HomeScene.SceneName));
        Assert.Equal(2, save.GetInt(PrefKeys.UNLOCKED_LEVEL));
        Assert.Equal(2, save.GetInt(PrefKeys.CURRENT_LEVEL));
        Assert.Equal(stars, save.GetInt(PrefKeys.NUM_STAR_LEVEL_ + "1"));
        Assert.False(save.HasKey(PrefKeys.NUM_STAR_LEVEL_ + "2"), "level 2 has stars before it was played");
        Assert.False(save.HasKey(PrefKeys.LIVES), "a win took a life");
    }

    [WindowFact("xdotool")]
    public void AFreshPlayerBuysTheSecondChanceWithCoinsAndStillLosesOneLife()
    {
        // A fresh wallet can pay for the second chance: the data folder needs no coins put in.
        Assert.True(CurrencyController.DEFAULT_CURRENCY >= Const.RUBY_SECOND_CHANCE, "a fresh player cannot afford the second chance");

        string data = FreshDataFolder();
        string end = CapturePath("loop-lost-last-frame");
        var layout = new DialogLayout(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--seed", Seed, "--mute", "--data-dir", data, "--screenshot", end);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Expect(game, "Start level  1,", "the first launch did not go on to level 1");

        // Nobody shoots: the chain rolls on until five balls have fallen into the hole. While they fall, the head
        // of the chain fills the last stretch of track before the hole.
        Expect(game, FallLine + "1", "no ball fell");
        string fallingShot = CapturePath("loop-falling");
        Picture falling = screen.Capture(window, fallingShot);
        Assert.True(BallShare(falling, LevelOneBeforeHole) > 0.3,
            "no balls before the hole while they fall in: " + DescribeStrip(falling) + " (capture " + fallingShot + ")");
        Expect(game, FallLine + MainController.NUM_BALL_FAIL, "five balls never fell");
        string offerShot = CapturePath("loop-offer");
        Picture offer = screen.WaitFor(window, offerShot, p => DialogLooks.OfferProblem(p, layout) == null, Patience);
        Assert.True(DialogLooks.OfferProblem(offer, layout) == null, DialogLooks.OfferProblem(offer, layout) + " (capture " + offerShot + ")");
        Assert.DoesNotContain("level_failed", game.Output);
        Note("the second-chance offer is on screen");

        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Vector2 coins = layout.InWindow(DialogLayout.Coins);
        Xdotool.Click(screen.Display, window, (int)coins.X, (int)coins.Y);

        // Play goes on with three falls given back: the offer is gone and the lose bar shows three markers again,
        // before the next ball falls.
        string resumedShot = CapturePath("loop-resumed");
        Picture resumed = screen.WaitFor(window, resumedShot,
            p => DialogLooks.ResumedProblem(p, layout) == null || Falls(game).Count > MainController.NUM_BALL_FAIL, Patience);
        Assert.True(DialogLooks.ResumedProblem(resumed, layout) == null, DialogLooks.ResumedProblem(resumed, layout) + " (capture " + resumedShot + ")");
        Assert.Equal(MainController.NUM_BALL_FAIL, Falls(game).Count);
        Note("play resumed with three markers");

        // The chain backs away from the hole: the stretch before it shows bare track until the balls come back.
        string backShot = CapturePath("loop-rolled-back");
        Picture back = screen.WaitFor(window, backShot,
            p => IsBareTrack(p, LevelOneBeforeHole) || Falls(game).Count > MainController.NUM_BALL_FAIL, Patience);
        Assert.True(IsBareTrack(back, LevelOneBeforeHole) && Falls(game).Count == MainController.NUM_BALL_FAIL,
            "the chain did not back away from the hole: " + DescribeStrip(back) + " (capture " + backShot + ")");
        Note("the chain rolled back from the hole");

        // The coins went at the click; the life only goes with the final loss.
        int left = CurrencyController.DEFAULT_CURRENCY - Const.RUBY_SECOND_CHANCE;
        Assert.True(WaitForSaved(data, PrefKeys.CURRENCY, left), "the coins were not taken; saved: " + SavedText(data));
        Assert.DoesNotContain("Lives: ", game.Output);

        // Three more falls lose the level, for good this time.
        Expect(game, "Event level_failed level=1", "the level was not lost after the second chance");
        int fifth = MainController.NUM_BALL_FAIL;
        int kept = fifth - MainController.FALLS_GIVEN_BACK;
        Assert.Equal(Enumerable.Range(1, fifth).Concat(Enumerable.Range(kept + 1, fifth - kept)), Falls(game));
        Assert.Equal(1, Count(game.Output, "Event level_failed"));

        string lostShot = CapturePath("loop-lost");
        Picture lost = screen.WaitFor(window, lostShot, p => LostResultProblem(p, layout) == null, Patience);
        Assert.True(LostResultProblem(lost, layout) == null, LostResultProblem(lost, layout) + " (capture " + lostShot + ")");
        Note("the lost result dialog is on screen");

        game.Terminate();
        int code = game.WaitForExit(Patience);
        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);

        // The game's own last frame shows the same result.
        Picture last = Picture.Load(end);
        Assert.True(LostResultProblem(last, layout) == null, LostResultProblem(last, layout) + " (the game's screenshot)");

        var save = new Engine.KeyValueStore(data);
        Assert.Equal(left, save.GetInt(PrefKeys.CURRENCY, -1));
        Assert.Equal(LivesController.DEFAULT_LIVES - 1, save.GetInt(PrefKeys.LIVES, -1));
        Assert.Equal(1, save.GetInt(PrefKeys.UNLOCKED_LEVEL, 1));
        Assert.False(save.HasKey(PrefKeys.NUM_STAR_LEVEL_ + "1"), "a lost level got stars");
    }

    /// <summary>The counts of the fall lines so far, in order.</summary>
    private static List<int> Falls(GameProcess game) =>
        game.Output.Split('\n')
            .Where(l => l.StartsWith(FallLine, StringComparison.Ordinal))
            .Select(l => int.Parse(l[FallLine.Length..].Trim(), CultureInfo.InvariantCulture))
            .ToList();

    private static int Count(string text, string part) => Regex.Matches(text, Regex.Escape(part)).Count;

    [GeneratedRegex(@"Event level_completed level=1, stars=(\d+)")]
    private static partial Regex StarsOfTheWin();

    // Each look returns what is missing from the screen, or null when it shows what it should.

    private static string? WonResultProblem(Picture p, DialogLayout layout, int stars) =>
        DialogLooks.Differs(p, layout.InWindow(DialogLayout.ResultPaper), "panel", 16, "the result's paper")
        ?? StarsProblem(p, layout, Math.Min(stars, DialogLayout.Stars.Length))
        ?? DialogLooks.Differs(p, layout.NextClear, "button_green", 24, "the Next button");

    private static string? LostResultProblem(Picture p, DialogLayout layout) =>
        DialogLooks.Differs(p, layout.InWindow(DialogLayout.ResultPaper), "panel", 16, "the result's paper")
        ?? StarsProblem(p, layout, 0)
        ?? DialogLooks.Differs(p, layout.NextClear, "panel", 24, "bare paper where a win has the Next button");

    /// <summary>The first <paramref name="filled"/> stars of the result gold, the others empty.</summary>
    private static string? StarsProblem(Picture p, DialogLayout layout, int filled)
    {
        for (int i = 0; i < DialogLayout.Stars.Length; i++)
        {
            bool gold = i < filled;
            string? problem = DialogLooks.Differs(p, layout.InWindow(DialogLayout.Stars[i]), gold ? "star" : "star_empty", 40,
                "star " + (i + 1) + (gold ? ", filled," : ", empty,"));
            if (problem != null)
            {
                return problem;
            }
        }

        return null;
    }



    /// <summary>The share of the strip's pixels in a ball's strong colours (their white spots and highlights aside).</summary>
    private static double BallShare(Picture p, (int X, int Y, int Width, int Height) strip) =>
        Share(p, strip, (high, low) => high - low > 60);

    /// <summary>
    /// The strip shows the grey-brown of the track with no ball on it. The paper of a dialog still closing over it
    /// is as grey but far brighter.
    /// </summary>
    private static bool IsBareTrack(Picture p, (int X, int Y, int Width, int Height) strip) =>
        Share(p, strip, (high, low) => high - low < 40 && high < 160) > 0.9;

    private static double Share(Picture p, (int X, int Y, int Width, int Height) strip, Func<int, int, bool> counts)
    {
        int n = 0;
        for (int y = strip.Y; y < strip.Y + strip.Height; y++)
        {
            for (int x = strip.X; x < strip.X + strip.Width; x++)
            {
                (byte r, byte g, byte b) = p[x, y];
                if (counts(Math.Max(r, Math.Max(g, b)), Math.Min(r, Math.Min(g, b))))
                {
                    n++;
                }
            }
        }

        return n / (double)(strip.Width * strip.Height);
    }

    private static string DescribeStrip(Picture p) =>
        $"in the strip before the hole {BallShare(p, LevelOneBeforeHole):P0} ball colours, bare track {(IsBareTrack(p, LevelOneBeforeHole) ? "yes" : "no")}";

}

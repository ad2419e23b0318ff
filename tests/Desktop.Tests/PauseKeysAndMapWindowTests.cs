using System.Numerics;
using Xunit.Abstractions;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// Real keys and clicks on the real window: Escape and P pause a level and let it go on again; a stage still
/// closed by stars shows its own level numbers under its lock, also after a click to the next stage.
/// </summary>
public sealed class PauseKeysAndMapWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-keys-").FullName;
    private readonly string captures = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "window-captures")).FullName;
    private readonly ITestOutputHelper output;

    public PauseKeysAndMapWindowTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>A spot of the pause dialog's paper clear of its switches and buttons (design pixels).</summary>
    private static readonly Vector2 PausePaper = new(-180f, 150f);

    [WindowFact("xdotool")]
    public void EscapeAndPDuringPlayOpenThePauseAndCloseItAgain()
    {
        string data = ReturningPlayer(store =>
        {
            foreach (Guide.Type type in Enum.GetValues<Guide.Type>())
            {
                store.SetInt(Guide.Key(type), 1);
            }
        });
        var layout = new DialogLayout(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--level", "5", "--seed", "3", "--mute", "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Assert.True(game.WaitForLine("Start level  5,", Patience), "level 5 did not start:\n" + game.Output);
        Thread.Sleep(2500);
        Vector2 paper = layout.InWindow(PausePaper);
        Assert.False(ShowsPaper(screen.Capture(window, Capture("keys-playing")), paper), "a dialog is up before any key");

        int opened = 0, closed = 0;
        foreach ((string key, string keysym) in new[] { ("Escape", "Escape"), ("P", "p") })
        {
            Press(screen, window, keysym);
            Assert.True(WaitForCount(game, "Pause key " + key + ": the match pauses", 1, Patience), "no pause on " + key + ":\n" + game.Output);
            Picture paused = screen.WaitFor(window, Capture("keys-paused-" + key), p => ShowsPaper(p, paper), Patience);
            Assert.True(ShowsPaper(paused, paper), "the pause dialog did not show on " + key);
            opened++;

            Press(screen, window, keysym);
            Picture back = screen.WaitFor(window, Capture("keys-resumed-" + key), p => !ShowsPaper(p, paper), Patience);
            Assert.False(ShowsPaper(back, paper), "the pause dialog stayed after a second " + key);
            closed++;
        }

        Assert.Equal((2, 2), (opened, closed));
        // The match went on after each close: no second pause opened by one key press.
        Assert.Equal(1, Count(game.Output, "Pause key Escape: the match pauses"));
        Assert.Equal(1, Count(game.Output, "Pause key P: the match pauses"));
        Assert.Equal(1, Count(game.Output, "Pause key P: play goes on"));
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
    }

    [WindowFact("xdotool")]
    public void ALockedStageShowsItsOwnLevelNumbersUnderItsLock()
    {
        // Level 40 unlocked but only two stars a level on stage 1: stage 2 is the frontier, closed by stars.
        string data = ReturningPlayer(store =>
        {
            store.SetInt(PrefKeys.UNLOCKED_LEVEL, 40);
            store.SetInt(PrefKeys.CURRENT_LEVEL, 25);
            for (int level = 1; level <= 25; level++)
            {
                store.SetInt(PrefKeys.NUM_STAR_LEVEL_ + level, 2);
            }
        });
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Assert.True(game.WaitForLine("Window ready", Patience), "the game never drew a frame:\n" + game.Output);
        var title = new TitleLayout(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Vector2 play = title.InWindow(HomeScene.PlayPosition);
        Xdotool.Click(screen.Display, window, (int)play.X, (int)play.Y);
        Assert.True(game.WaitForLine("Stage 2: levels 26–50, locked (50/75 stars)", Patience), "the map did not open on locked stage 2:\n" + game.Output);

        var map = new DialogLayout(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        Picture stage2 = screen.WaitFor(window, Capture("map-stage-2"), p => NumberPixels(p, map, 0) > 40, Patience);
        for (int pad = 0; pad < 5; pad++)
        {
            Assert.True(NumberPixels(stage2, map, pad) > 40, "pad " + pad + " of locked stage 2 shows no number (" + NumberPixels(stage2, map, pad) + " pixels)");
        }

        // A real click on "next": stage 3, the plain lock, its own levels 51-75.
        Vector2 next = map.InWindow(MapScene.PlayPosition + new Vector2(190f, 0f));
        Xdotool.Click(screen.Display, window, (int)next.X, (int)next.Y);
        Assert.True(game.WaitForLine("Stage 3: levels 51–75, locked (50/150 stars)", Patience), "next did not show stage 3:\n" + game.Output);
        Picture stage3 = screen.WaitFor(window, Capture("map-stage-3"), p => NumberPixels(p, map, 24) > 40, Patience);
        Assert.True(NumberPixels(stage3, map, 24) > 40, "the last pad of stage 3 shows no number");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
    }

    /// <summary>A key held a tenth of a second, so the game sees it down in one frame and up in a later one.</summary>
    private static void Press(WatchedScreen screen, string window, string keysym) =>
        Xdotool.Run(screen.Display, "keydown", "--window", window, keysym, "sleep", "0.1", "keyup", "--window", window, keysym);

    /// <summary>Pixels of a locked pad's number colour in the number's box on pad <paramref name="pad"/>.</summary>
    private static int NumberPixels(Picture p, DialogLayout layout, int pad)
    {
        Vector2 at = layout.InWindow(MapScene.PadPosition(pad) + MapScene.NumberOnPad);
        int w = (int)(44 * layout.Scale), h = (int)(30 * layout.Scale);
        return p.CountNear((int)at.X - w / 2, (int)at.Y - h / 2, w, h, LevelItemLook.LockedNumber, 30);
    }

    private static bool ShowsPaper(Picture p, Vector2 at)
    {
        Engine.Color seen = p.Mean((int)at.X, (int)at.Y, 2);
        return Picture.AreNear(seen, SkinPicture.Centre("panel"), 16);
    }

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static bool WaitForCount(GameProcess game, string line, int count, TimeSpan limit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (Count(game.Output, line) >= count)
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private string Capture(string name)
    {
        string path = Path.Combine(captures, name + ".png");
        output.WriteLine("capture: " + path);
        return path;
    }

    /// <summary>A data folder whose save says the game has been opened before, with more put in by <paramref name="fill"/>.</summary>
    private string ReturningPlayer(Action<Engine.KeyValueStore> fill)
    {
        string data = Path.Combine(work, "data");
        var store = new Engine.KeyValueStore(data);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        fill(store);
        Assert.True(store.Save(), store.LastSaveError);
        return data;
    }
}

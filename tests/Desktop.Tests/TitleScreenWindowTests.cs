using System.Numerics;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The real window under a virtual screen: what the Home screen shows, and that a real click reaches Play.
/// The player is a returning one: on the very first launch the game skips Home and goes straight into level 1.
/// </summary>
public sealed class TitleScreenWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-window-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowFact]
    public void TheTitleScreenIsDrawnAndSavedAfterTheRequestedFrames()
    {
        string shot = Path.Combine(work, "title.png");
        string data = ReturningPlayer();
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--frames", "90", "--screenshot", shot, "--data-dir", data);

        int code = game.WaitForExit(Patience);

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        Assert.True(File.Exists(shot), "no screenshot; output:\n" + game.Output);
        Picture p = Picture.Load(shot);
        Assert.Equal((WindowHost.DefaultWidth, WindowHost.DefaultHeight), (p.Width, p.Height));
        var layout = new TitleLayout(p.Width, p.Height);

        // The painted pond behind everything: water above, the reedy bank below, as the picture has them there.
        Picture pond = Picture.Load(Path.Combine(Path.GetDirectoryName(GameProcess.DesktopDll)!, "assets", "Home", "pond.png"));
        foreach ((int x, int y) in new[] { (12, 12), (p.Width - 12, p.Height / 2 + 30), (12, p.Height - 12) })
        {
            Engine.Color painted = pond.Mean(x * pond.Width / p.Width, y * pond.Height / p.Height, 4);
            Engine.Color seen = p.Mean(x, y, 3);
            Assert.True(Picture.AreNear(seen, painted, 10), p.Describe(x, y) + ", near it on average " + Picture.Bytes(seen) + ", the pond picture " + Picture.Bytes(painted));
        }

        // The Play button in its own colour, with a white label across its middle.
        Vector2 edge = layout.PlayEdge;
        Assert.True(p.IsNear((int)edge.X, (int)edge.Y, HomeScene.PlayColor), p.Describe((int)edge.X, (int)edge.Y));
        Vector2 centre = layout.PlayCentre;
        int labelPixels = p.CountNear((int)centre.X - 60, (int)centre.Y - 25, 120, 50, Engine.Color.white, 40);
        Assert.True(labelPixels > 300, "white label pixels on the button: " + labelPixels);

        // The title: many pixels of its colour inside its box, none in the empty band under the tagline.
        Vector2 title = layout.InGame(HomeScene.TitlePosition);
        Vector2 half = HomeScene.TitleSize * 0.5f * layout.Scale;
        int titlePixels = p.CountNear((int)(title.X - half.X), (int)(title.Y - half.Y), (int)(half.X * 2), (int)(half.Y * 2), HomeScene.TitleColor);
        Assert.True(titlePixels > 3000, "title-coloured pixels in the title box: " + titlePixels);
        int strayPixels = p.CountNear(0, (int)layout.InGame(new Vector2(0, 40)).Y, p.Width, 60, HomeScene.TitleColor);
        Assert.Equal(0, strayPixels);

        Assert.True(File.Exists(Path.Combine(data, GameSession.LogFileName)), "no log file in the data folder");
    }

    [WindowTheory("xdotool")]
    [InlineData(540, 960)] // the default window
    [InlineData(1260, 960)] // widened: the game area sits in the middle, far enough that an unmapped pointer misses Play
    public void ARealClickOnPlayIsHeardAndShown(int windowWidth, int windowHeight)
    {
        string shot = Path.Combine(work, "clicked.png");
        string data = ReturningPlayer();
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--screenshot", shot, "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Assert.True(game.WaitForLine("Window ready", Patience), "the game never drew a frame:\n" + game.Output);
        var layout = new TitleLayout(windowWidth, windowHeight);
        if (windowWidth != WindowHost.DefaultWidth || windowHeight != WindowHost.DefaultHeight)
        {
            Xdotool.Run(screen.Display, "windowsize", "--sync", window, windowWidth.ToString(), windowHeight.ToString());
            string area = "Game area " + layout.Box.Width + "x" + layout.Box.Height;
            Assert.True(game.WaitForLine(area, Patience), "the game did not follow the new window size:\n" + game.Output);
        }

        Vector2 play = layout.InWindow(HomeScene.PlayPosition);

        // The first positions reported before any motion are unreliable: move once before clicking.
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");

        // A click beside the button does nothing.
        Vector2 beside = layout.InWindow(HomeScene.PlayPosition + new Vector2(HomeScene.PlaySize.X * 0.5f + 30f, 0f));
        Xdotool.Click(screen.Display, window, (int)beside.X, (int)beside.Y);
        Assert.False(game.WaitForLine("Play pressed", TimeSpan.FromSeconds(1)), "a click beside the button pressed it");

        Xdotool.Click(screen.Display, window, (int)play.X, (int)play.Y);
        Assert.True(game.WaitForLine("Play pressed", TimeSpan.FromSeconds(20)), "no reaction to the click:\n" + game.Output);

        // Let the new look reach the screen, then quit the way a session ends.
        Thread.Sleep(300);
        game.Terminate();
        int code = game.WaitForExit(Patience);

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        Assert.Contains("Play pressed", File.ReadAllText(Path.Combine(data, GameSession.LogFileName)));
        Picture p = Picture.Load(shot);
        Assert.Equal((layout.Box.Width, layout.Box.Height), (p.Width, p.Height));
        Vector2 edge = layout.PlayEdge;
        Assert.False(p.IsNear((int)edge.X, (int)edge.Y, HomeScene.PlayColor, 12), "the button still looks ready: " + p.Describe((int)edge.X, (int)edge.Y));
    }

    /// <summary>A data folder whose save says the game has been opened before.</summary>
    private string ReturningPlayer()
    {
        string data = Path.Combine(work, "data");
        var store = new Engine.KeyValueStore(data);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        Assert.True(store.Save(), store.LastSaveError);
        return data;
    }
}

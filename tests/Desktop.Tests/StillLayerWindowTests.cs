namespace Pondshot.Desktop.Tests;

/// <summary>
/// The level's background and track are baked into one still picture and, once it has stayed unchanged for a while,
/// their own textures come off the graphics card: a new bake (the window changed size) must load them again.
/// </summary>
public sealed class StillLayerWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-still-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowFact("xdotool")]
    public void ABackgroundReleasedOnceBakedIsLoadedAgainWhenTheWindowChangesSize()
    {
        string shot = Path.Combine(work, "resized.png");
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--level", "500", "--mute", "--screenshot", shot,
            "--data-dir", Path.Combine(work, "data"));
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Assert.True(game.WaitForLine("pictures released", Patience), "the still layer's pictures were never released:\n" + game.Output);

        Xdotool.Run(screen.Display, "windowsize", "--sync", window, "700", "700");
        Assert.True(game.WaitForLine("Game area 560x700", Patience), "the game did not follow the new window size:\n" + game.Output);
        Thread.Sleep(300);
        game.Terminate();
        int code = game.WaitForExit(Patience);

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        Picture p = Picture.Load(shot);
        Assert.Equal((560, 700), (p.Width, p.Height));

        // The middle of the field is ice and track; without them it would show the camera's plain colour.
        int plain = p.CountNear(p.Width * 3 / 10, p.Height * 35 / 100, p.Width * 4 / 10, p.Height * 3 / 10, FieldLayout.BackgroundColor, 6);
        Assert.True(plain < 50, "pixels of the camera's plain colour in the middle of the field: " + plain);
    }
}

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The level's background and track leave the graphics card once baked into the still layer, and come back when
/// the layer is baked again: a window resized after they left ends on the same frame as one resized before, with
/// the built-in player playing the same steps.
/// </summary>
public sealed class StillLayerWindowTests : IDisposable
{
    private const int Frames = 480;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-still-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowFact("xdotool")]
    public void A_resize_after_the_pictures_left_the_card_bakes_them_back()
    {
        // Past the release: at 60 frames a second, well after the layer has stood its frames.
        var after = TimeSpan.FromSeconds(StaticLayer.ReleaseAfter / 60.0 + 4.0);
        string early = PlayResized(TimeSpan.Zero, "early");
        string late = PlayResized(after, "late");

        Picture a = Picture.Load(early), b = Picture.Load(late);
        Assert.Equal((720, 1280), (a.Width, a.Height));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        (double mean, double offShare) = ReferenceFrameWindowTests.Compare(a, b, out _);
        Assert.True(offShare < ReferenceFrameWindowTests.MaxOffShare && mean < ReferenceFrameWindowTests.MaxMeanDifference,
            "resized late against early: mean difference " + mean.ToString("F3") + ", pixels off: " + (100 * offShare).ToString("F3") + "%");
    }

    /// <summary>Level 1 played by the built-in player; the window becomes 720 x 1280 <paramref name="wait"/> after its first frame.</summary>
    private string PlayResized(TimeSpan wait, string name)
    {
        string shot = Path.Combine(work, name + ".png");
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--level", "1", "--autoplay", "--seed", "1", "--frames",
            Frames.ToString(), "--mute", "--data-dir", Path.Combine(work, name), "--screenshot", shot);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Assert.True(game.WaitForLine("Window ready", Patience), "the game never drew a frame:\n" + game.Output);
        Thread.Sleep(wait);
        Xdotool.Run(screen.Display, "windowsize", "--sync", window, "720", "1280");
        Assert.True(game.WaitForLine("Game area 720x1280", Patience), "the game did not follow the new window size:\n" + game.Output);

        int code = game.WaitForExit(Patience);
        Assert.True(code == 0 && File.Exists(shot), "exit code " + code + ", output:\n" + game.Output);
        return shot;
    }
}

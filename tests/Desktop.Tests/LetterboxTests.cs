using System.Numerics;

namespace Pondshot.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window size, expected game area size and its offset in the window
    [InlineData(540, 960, 540, 960, 0, 0)] // the default window is all game
    [InlineData(1920, 1080, 864, 1080, 528, 0)] // landscape screen: bars left and right
    [InlineData(300, 1000, 300, 667, 0, 166)] // very tall window: bars above and below
    [InlineData(600, 750, 600, 750, 0, 0)] // squarer but still inside the allowed aspects
    [InlineData(0, 0, 1, 1, 0, 0)] // a minimised window does not make a zero-sized picture
    public void TheGameAreaKeepsAPortraitAspect(int ww, int wh, int w, int h, int ox, int oy)
    {
        var box = new Letterbox(ww, wh);

        Assert.Equal((w, h, ox, oy), (box.Width, box.Height, box.OffsetX, box.OffsetY));
    }

    [Theory]
    [InlineData(528, 0, 0, 0, true)]
    [InlineData(1391, 1079, 863, 1079, true)]
    [InlineData(527, 500, -1, 500, false)]
    [InlineData(1392, 500, 864, 500, false)]
    public void WindowPointsMapIntoTheGameArea(float wx, float wy, float gx, float gy, bool inside)
    {
        var box = new Letterbox(1920, 1080);

        Assert.Equal(new Vector2(gx, gy), box.WindowToGame(new Vector2(wx, wy)));
        Assert.Equal(new Vector2(wx, wy), box.GameToWindow(new Vector2(gx, gy)));
        Assert.Equal(inside, box.Contains(new Vector2(wx, wy)));
    }
}

using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.Boosters;

namespace Pondshot.Tests.LevelPlay;

/// <summary>The game scene's screen-fitting camera against what a game area of the window's letterbox shows.</summary>
public class PlayAreaCameraTests
{
    [Theory]
    // game area (the letterbox keeps width / height between 0.45 and 0.8)
    [InlineData(540, 960)] // the default window
    [InlineData(1080, 1920)]
    [InlineData(864, 1080)] // the widest game area: more field to the sides
    [InlineData(600, 750)]
    [InlineData(450, 1000)] // the tallest: the design width, more height
    public void The_half_extents_are_those_of_the_visible_area_within_the_design_area(int width, int height)
    {
        using var f = new PlayScene(width: width, height: height);
        f.Frames(2);
        UICamera fit = UICamera.instance!;
        Camera camera = Camera.main!;

        // The world at the screen's right edge and at its top edge.
        float right = camera.ScreenToWorldPoint(new Vector3(width, height / 2f, 0f)).X;
        float top = camera.ScreenToWorldPoint(new Vector3(width / 2f, 0f, 0f)).Y;
        Assert.Equal(right, fit.width, 3);
        Assert.Equal(Math.Min(top, FieldLayout.CameraSize), fit.height, 3);

        // The whole field (6.6 × 12 units) stays in view, and the default window still shows exactly 12.4 units of height.
        Assert.True(right >= 3.3f && top >= 6f);
        if (width * 16 == height * 9)
        {
            Assert.Equal(FieldLayout.CameraSize, camera.orthographicSize, 3);
        }
    }

    [Fact]
    public void A_resized_window_refits_the_camera_on_the_next_frame()
    {
        using var f = new PlayScene();
        f.Frames(1);
        ScreenState.Of(f.World).SetSize(450, 1000);
        f.Frames(1);

        Assert.Equal(FieldLayout.DesignWidth / 200f, UICamera.instance!.width, 3);
        Assert.True(Camera.main!.orthographicSize > FieldLayout.CameraSize);
    }
}

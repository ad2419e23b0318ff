/*
 * Checks how the camera fit turns a screen size and a range of design sizes into a visible area.
 * Sizes in world units are half extents at 100 design pixels per unit, so 720 by 1280 pixels
 * become 3.6 by 6.4. The fit's width and height describe the design area, while virtualWidth and
 * virtualHeight give the pixels really visible, which can be more. Portrait sets up the common
 * 720-wide case; tests with other limits build their own camera and step a frame so that the
 * limits are taken up.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class CCameraTests
{
    /// <summary>
    /// The width is fixed at 720 and the height may run from 1280 to 1600, which gives aspect
    /// limits of 1280 / 720 = 1.778 and 1600 / 720 = 2.222. In portrait the aspect is height over
    /// width.
    /// </summary>
    private static (HeadlessHost Host, UICamera Fit, Camera Cam) Portrait(int screenWidth, int screenHeight)
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(screenWidth, screenHeight);

        // Built inactive and switched on once set, so the creation step sees the settings.
        var obj = new GameObject("camera");
        obj.SetActive(false);
        Camera cam = obj.AddComponent<Camera>();
        UICamera fit = obj.AddComponent<UICamera>();
        fit.minWidth = 720f;
        fit.maxWidth = 720f;
        fit.minHeight = 1280f;
        fit.maxHeight = 1600f;
        obj.SetActive(true);
        return (host, fit, cam);
    }

    [Fact]
    public void A_screen_of_the_design_shape_shows_exactly_the_design_area()
    {
        // 1920 / 1080 = 1.778 sits right on the lower limit, so the visible and the design area
        // coincide.
        var (_, fit, cam) = Portrait(1080, 1920);
        Assert.True(fit.matchWidth);
        Assert.Equal(1.778f, fit.minAspect, 3);
        Assert.Equal(2.222f, fit.maxAspect, 3);
        Assert.Equal(3.6f, fit.width, 4);
        Assert.Equal(6.4f, fit.height, 4);
        Assert.Equal(6.4f, cam.orthographicSize, 4);
        Assert.Equal(720f, fit.virtualWidth, 2);
        Assert.Equal(1280f, fit.virtualHeight, 2);
        Assert.Same(fit, UICamera.instance);
    }

    [Fact]
    public void A_wider_screen_keeps_the_design_height_and_shows_more_width()
    {
        // 2048 / 1536 = 1.333 is below the lower limit. The half height stays 6.4, and the visible
        // width becomes 1280 / 1.333 = 960, although fit.width still reports the design's 3.6.
        var (_, fit, cam) = Portrait(1536, 2048);
        Assert.Equal(1.333f, fit.aspect, 3);
        Assert.Equal(3.6f, fit.width, 4);
        Assert.Equal(6.4f, fit.height, 4);
        Assert.Equal(6.4f, cam.orthographicSize, 4);
        Assert.Equal(960f, fit.virtualWidth, 2);
        Assert.Equal(1280f, fit.virtualHeight, 2);
    }

    [Fact]
    public void A_screen_taller_than_the_limit_keeps_the_design_width_and_shows_more_height()
    {
        // 2500 / 1000 = 2.5 is above the upper limit. The design height stops at 1600 / 200 = 8,
        // but the camera needs 3.6 x 2.5 = 9 to keep the full width, which makes 1800 pixels
        // visible.
        var (_, fit, cam) = Portrait(1000, 2500);
        Assert.Equal(3.6f, fit.width, 4);
        Assert.Equal(8f, fit.height, 4);
        Assert.Equal(9f, cam.orthographicSize, 4);
        Assert.Equal(720f, fit.virtualWidth, 2);
        Assert.Equal(1800f, fit.virtualHeight, 2);
    }

    /// <summary>
    /// 2200 / 1080 = 2.037 gives a half height of 3.6 x 2.037 = 7.333. The second row's aspect,
    /// 1.481, is under 1.778, so the height holds at 6.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 2200, 3.6f, 7.333f, 7.333f)]
    [InlineData(1080, 1600, 3.6f, 6.4f, 6.4f)]
    public void Aspects_inside_the_limits_show_the_design_width_exactly(int w, int h, float halfW, float halfH, float size)
    {
        var (_, fit, cam) = Portrait(w, h);
        Assert.Equal(halfW, fit.width, 3);
        Assert.Equal(halfH, fit.height, 3);
        Assert.Equal(size, cam.orthographicSize, 3);
    }

    [Fact]
    public void Matching_the_height_in_portrait_fixes_the_design_height()
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(1536, 2048);
        var obj = new GameObject("camera");
        Camera cam = obj.AddComponent<Camera>();
        // Here the height is fixed and the width may vary, so the aspect limits are 1280 / 800 =
        // 1.6 and 1280 / 640 = 2. The screen's 1.333 is below them, so the design width stops at
        // 800 / 200 = 4 while 960 pixels are visible.
        CCamera fit = obj.AddComponent<CCamera>();
        (fit.minWidth, fit.maxWidth, fit.minHeight, fit.maxHeight) = (640f, 800f, 1280f, 1280f);
        host.StepFrame();
        Assert.False(fit.matchWidth);
        Assert.Equal(1.6f, fit.minAspect, 4);
        Assert.Equal(2f, fit.maxAspect, 4);
        Assert.Equal(6.4f, fit.height, 4);
        Assert.Equal(4f, fit.width, 4);
        Assert.Equal(6.4f, cam.orthographicSize, 4);
        Assert.Equal(960f, fit.virtualWidth, 2);
    }

    [Fact]
    public void Landscape_matching_the_width_on_a_narrow_screen_grows_the_size()
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(1200, 900);
        var obj = new GameObject("camera");
        Camera cam = obj.AddComponent<Camera>();
        CCamera fit = obj.AddComponent<CCamera>();
        // In landscape the aspect is width over height: the design has 1600 / 900 = 1.778, the
        // screen 1200 / 900 = 1.333. Keeping the half width of 8 takes a size of 8 / 1.333 = 6,
        // which shows 1200 pixels of height.
        fit.landscape = true;
        (fit.minWidth, fit.maxWidth, fit.minHeight, fit.maxHeight) = (1600f, 1600f, 900f, 900f);
        host.StepFrame();
        Assert.Equal(1.778f, fit.minAspect, 3);
        Assert.Equal(1.333f, fit.aspect, 3);
        Assert.Equal(8f, fit.width, 4);
        Assert.Equal(4.5f, fit.height, 4);
        Assert.Equal(6f, cam.orthographicSize, 4);
        Assert.Equal(1600f, fit.virtualWidth, 2);
        Assert.Equal(1200f, fit.virtualHeight, 2);
    }

    [Fact]
    public void Settings_written_after_the_component_was_added_are_taken_up_before_the_first_frame()
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(1536, 2048);
        var obj = new GameObject("camera");
        Camera cam = obj.AddComponent<Camera>();
        UICamera fit = obj.AddComponent<UICamera>();
        // The component is already active here with no limits written yet, and even then its width
        // must be a number.
        Assert.False(float.IsNaN(fit.width));
        (fit.minWidth, fit.maxWidth, fit.minHeight, fit.maxHeight) = (720f, 720f, 1280f, 1600f);
        host.StepFrame();
        Assert.Equal(6.4f, cam.orthographicSize, 4);
        Assert.Equal(960f, fit.virtualWidth, 2);
    }

    [Fact]
    public void A_resize_is_picked_up_once_in_the_next_frame_and_told_to_listeners()
    {
        var (host, fit, cam) = Portrait(1080, 1920);
        // One frame runs before the listener is attached, so that start-up work is not counted as
        // a resize.
        host.StepFrame();
        int told = 0;
        fit.onScreenSizeChanged += () => told++;
        host.StepFrames(3);
        Assert.Equal(0, told);
        ScreenState.Of(host.World).SetSize(1536, 2048);
        // The new size has no effect until a frame runs; the three frames that follow must raise
        // the event once, not once per frame.
        Assert.Equal(720f, fit.virtualWidth, 2);
        host.StepFrames(3);
        Assert.Equal(1, told);
        Assert.Equal(960f, fit.virtualWidth, 2);
        Assert.Equal(6.4f, cam.orthographicSize, 4);
    }

    /// <summary>
    /// The edges lie at 3.6 and 6.4 from the centre: a left margin of 0.5 gives -3.6 + 0.5 = -3.1,
    /// a top margin of 0.4 gives 6.4 - 0.4 = 6. An axis with no flag set keeps its starting value,
    /// 2 for x or 1 for y, and z is untouched.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, 0.5f, -3.1f, 1f)]
    [InlineData(false, true, false, false, 0.5f, 3.1f, 1f)]
    [InlineData(false, false, true, false, 0.4f, 2f, 6f)]
    [InlineData(false, false, false, true, 0.4f, 2f, -6f)]
    [InlineData(true, false, true, false, 0.4f, -3.2f, 6f)]
    [InlineData(false, false, false, false, 0.4f, 2f, 1f)]
    public void Margins_pin_to_the_design_edges(bool left, bool right, bool top, bool bottom, float margin, float x, float y)
    {
        var (host, _, _) = Portrait(1080, 1920);
        var obj = new GameObject("pinned");
        obj.transform.position = new System.Numerics.Vector3(2f, 1f, -3f);
        MarginObject m = obj.AddComponent<MarginObject>();
        (m.isMarginLeft, m.isMarginRight, m.isMarginTop, m.isMarginBottom) = (left, right, top, bottom);
        (m.marginLeft, m.marginRight, m.marginTop, m.marginBottom) = (margin, margin, margin, margin);
        host.StepFrame();
        Assert.Equal(x, obj.transform.position.X, 4);
        Assert.Equal(y, obj.transform.position.Y, 4);
        Assert.Equal(-3f, obj.transform.position.Z);
    }

    [Fact]
    public void A_destroyed_ui_camera_no_longer_stands_as_the_instance()
    {
        var (host, fit, _) = Portrait(1080, 1920);
        GameObject.Destroy(fit.gameObject);
        host.StepFrame();
        Assert.Null(UICamera.instance);
    }
}

/*
 * Checks how the camera, the cover bars, the canvases and the limited rectangles fit a design 720
 * wide and 1280 to 1600 high onto screens of other shapes. A test sets the screen size, builds the
 * camera and the parts that depend on it, steps a frame and reads the resulting sizes. The
 * camera's visible area, in design units, grows beyond the design on the axis where the screen has
 * room to spare, and bars cover the excess. A later size change reaches the listeners through the
 * camera's onScreenSizeChanged in the next frame.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class ScreenFitTests
{
    /// <summary>
    /// The size is set before a test builds its camera, so the first fit already uses it.
    /// </summary>
    private static HeadlessHost Screen(int width, int height)
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(width, height);
        return host;
    }

    /// <summary>The portrait design of the game: 720 wide, 1280 to 1600 high.</summary>
    private static UICamera Camera()
    {
        // The object stays inactive until the limits are filled in, so the camera does not start
        // up with unset ones.
        var obj = new GameObject("camera");
        obj.SetActive(false);
        obj.AddComponent<Camera>();
        UICamera fit = obj.AddComponent<UICamera>();
        (fit.minWidth, fit.maxWidth, fit.minHeight, fit.maxHeight) = (720f, 720f, 1280f, 1600f);
        obj.SetActive(true);
        return fit;
    }

    private static RectTransform Rect(string name, float w = 100f, float h = 100f)
    {
        RectTransform rt = new GameObject(name).AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Side bars start 50 high and the top and bottom bars 50 wide, which lets tests check that
    /// only the covering dimension is resized.
    /// </summary>
    private static (Cover Cover, RectTransform Left, RectTransform Right, RectTransform Above, RectTransform Below) Bars(float sideWidth = 100f)
    {
        Cover cover = new GameObject("cover").AddComponent<Cover>();
        cover.left = Rect("left", sideWidth, 50f);
        cover.right = Rect("right", sideWidth, 50f);
        cover.above = Rect("above", 50f, 100f);
        cover.below = Rect("below", 50f, 100f);
        return (cover, cover.left, cover.right, cover.above, cover.below);
    }

    [Fact]
    public void A_design_shaped_screen_needs_no_cover_bars()
    {
        // 1080 / 1920 equals 720 / 1280, so the visible area is exactly the design and leaves no
        // gap.
        HeadlessHost host = Screen(1080, 1920);
        Camera();
        var (_, left, right, above, below) = Bars();
        host.StepFrame();
        Assert.False(left.gameObject.activeSelf);
        Assert.False(right.gameObject.activeSelf);
        Assert.False(above.gameObject.activeSelf);
        Assert.False(below.gameObject.activeSelf);
    }

    /// <summary>
    /// At 1280 high this screen shows 1280 * 1536 / 2048 = 960 units across, a gap of (960 - 720) /
    /// 2 = 120 on each side. The default of 800 is wider and wins.
    /// </summary>
    [Fact]
    public void Extra_width_shows_the_side_bars_at_their_default_when_that_is_wider_than_the_gap()
    {
        HeadlessHost host = Screen(1536, 2048);
        Camera();
        var (_, left, right, above, _) = Bars();
        host.StepFrame();
        Assert.True(left.gameObject.activeSelf);
        Assert.True(right.gameObject.activeSelf);
        Assert.False(above.gameObject.activeSelf);
        Assert.Equal(800f, left.sizeDelta.X, 2);
        Assert.Equal(800f, right.sizeDelta.X, 2);
        Assert.Equal(50f, left.sizeDelta.Y);
    }

    [Fact]
    public void A_gap_wider_than_the_default_gets_bars_as_wide_as_the_gap_and_they_shrink_back()
    {
        // 1280 * 4 = 5120 units across leaves (5120 - 720) / 2 = 2200 on each side, beyond the
        // default of 800.
        HeadlessHost host = Screen(4000, 1000);
        UICamera fit = Camera();
        var (_, left, right, _, _) = Bars();
        host.StepFrame();
        float gap = (fit.virtualWidth - 720f) / 2f;
        Assert.Equal(2200f, gap, 1);
        Assert.Equal(gap, left.sizeDelta.X, 1);
        Assert.Equal(gap, right.sizeDelta.X, 1);

        // A smaller gap afterwards must still be covered.
        ScreenState.Of(host.World).SetSize(3000, 1000);
        host.StepFrame();
        float smaller = (fit.virtualWidth - 720f) / 2f;
        // At three to one the view is 3840 wide, so the gap is 1560. The equality after the
        // coverage check also rules out bars that stayed at 2200.
        Assert.Equal(1560f, smaller, 1);
        Assert.True(left.sizeDelta.X >= smaller - 0.01f);
        Assert.Equal(smaller, left.sizeDelta.X, 1);
    }

    /// <summary>
    /// At 720 wide this screen shows 720 * 2500 / 1000 = 1800 units of height. The design stops at
    /// 1600, which leaves 100 above and below, and the bars take their larger default of 400.
    /// </summary>
    [Fact]
    public void Extra_height_shows_the_top_and_bottom_bars()
    {
        HeadlessHost host = Screen(1000, 2500);
        Camera();
        var (_, left, _, above, below) = Bars();
        host.StepFrame();
        Assert.False(left.gameObject.activeSelf);
        Assert.True(above.gameObject.activeSelf);
        Assert.True(below.gameObject.activeSelf);
        Assert.Equal(400f, above.sizeDelta.Y, 2);
        Assert.Equal(50f, above.sizeDelta.X);
    }

    [Fact]
    public void Resizing_the_screen_updates_canvases_and_bars_in_the_next_frame()
    {
        HeadlessHost host = Screen(1080, 1920);
        Camera();
        var (_, left, _, _, _) = Bars();
        // The full-screen canvas follows the whole visible area, while the other keeps to the
        // design: on the wider screen only the first grows, from 720 to 960.
        RectTransform full = Rect("full");
        full.gameObject.AddComponent<CanvasRefiner>().isFullScreen = true;
        RectTransform design = Rect("design");
        design.gameObject.AddComponent<CanvasRefiner>();
        host.StepFrame();
        Assert.Equal(new Vector2(720f, 1280f), Round(full.sizeDelta));
        Assert.Equal(new Vector2(720f, 1280f), Round(design.sizeDelta));
        Assert.False(left.gameObject.activeSelf);

        ScreenState.Of(host.World).SetSize(1536, 2048);
        host.StepFrame();
        Assert.Equal(new Vector2(960f, 1280f), Round(full.sizeDelta));
        Assert.Equal(new Vector2(720f, 1280f), Round(design.sizeDelta));
        Assert.True(left.gameObject.activeSelf);
    }

    [Fact]
    public void RefineCanvas_sizes_both_groups()
    {
        HeadlessHost host = Screen(1536, 2048);
        Camera();
        RectTransform a = Rect("a"), b = Rect("b"), c = Rect("c");
        RefineCanvas refine = new GameObject("refine").AddComponent<RefineCanvas>();
        // The empty entry checks that a missing canvas does not stop the rest from being sized.
        refine.canvases = new RectTransform?[] { a, null };
        refine.screensizeCanvases = new RectTransform?[] { b, c };
        host.StepFrame();
        Assert.Equal(new Vector2(720f, 1280f), Round(a.sizeDelta));
        Assert.Equal(new Vector2(960f, 1280f), Round(b.sizeDelta));
        Assert.Equal(new Vector2(960f, 1280f), Round(c.sizeDelta));
    }

    [Fact]
    public void A_destroyed_canvas_component_stops_listening()
    {
        HeadlessHost host = Screen(1080, 1920);
        UICamera fit = Camera();
        RectTransform rect = Rect("r");
        CanvasRefiner refiner = rect.gameObject.AddComponent<CanvasRefiner>();
        host.StepFrame();
        Component.Destroy(refiner);
        // A size no fit would give, so a late resize by the destroyed component would show.
        rect.sizeDelta = new Vector2(1f, 1f);
        ScreenState.Of(host.World).SetSize(1536, 2048);
        host.StepFrame();
        Assert.Equal(new Vector2(1f, 1f), rect.sizeDelta);
        // A delegate turns null once its last handler is removed, so this proves the component
        // unsubscribed.
        Assert.Null(fit.onScreenSizeChanged);
    }

    /// <summary>
    /// Each load brings a new camera, and the kept canvas has to move its subscription there. Going
    /// to B and back to A gives two chances to leave a duplicate, so the list must hold exactly one
    /// handler, and a resize must still reach the canvas.
    /// </summary>
    [Fact]
    public void Canvases_on_surviving_objects_follow_the_new_scenes_camera_without_piling_up_listeners()
    {
        HeadlessHost host = Screen(1536, 2048);
        host.World.Scenes.Register(0, "A", () => Camera());
        host.World.Scenes.Register(1, "B", () => Camera());
        host.LoadScene(0);
        RectTransform rect = Rect("kept");
        GameObject.DontDestroyOnLoad(rect.gameObject);
        rect.gameObject.AddComponent<CanvasRefiner>().isFullScreen = true;
        host.StepFrame();
        Assert.Equal(new Vector2(960f, 1280f), Round(rect.sizeDelta));

        host.LoadScene(1);
        host.LoadScene(0);
        host.StepFrame();
        UICamera now = UICamera.instance!;
        Assert.Single(now.onScreenSizeChanged!.GetInvocationList());
        ScreenState.Of(host.World).SetSize(1080, 1920);
        host.StepFrame();
        Assert.Equal(new Vector2(720f, 1280f), Round(rect.sizeDelta));
    }

    /// <summary>
    /// The width starts at 720 and the height follows the screen. For 1536 x 2048 that gives 960,
    /// too low for the design's shape, so the width drops to 960 * 720 / 1280 = 540. For 1000 x
    /// 2500 it gives 1800, capped at 1600. For 1080 x 2200 the height of 1466.67 lies within the
    /// limits.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 720f, 1280f)]
    [InlineData(1536, 2048, 540f, 960f)]
    [InlineData(1000, 2500, 720f, 1600f)]
    [InlineData(1080, 2200, 720f, 1466.67f)]
    public void A_limited_rectangle_keeps_its_width_within_the_aspect_limits(int w, int h, float width, float height)
    {
        HeadlessHost host = Screen(w, h);
        RectTransform rect = Rect("limited");
        LimitRectSize limit = rect.gameObject.AddComponent<LimitRectSize>();
        (limit.minWidth, limit.maxWidth, limit.minHeight, limit.maxHeight) = (720f, 720f, 1280f, 1600f);
        host.StepFrame();
        Assert.Equal(width, rect.sizeDelta.X, 1);
        Assert.Equal(height, rect.sizeDelta.Y, 1);
    }

    /// <summary>
    /// Here the height starts at 1280 and the width follows. 1080 x 1920 gives 720, inside 640 to
    /// 800. 1000 x 2500 gives only 512, so the height shrinks to 512 * 1280 / 640 = 1024. 1536 x
    /// 2048 gives 960, capped at 800.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 720f, 1280f)]
    [InlineData(1000, 2500, 512f, 1024f)]
    [InlineData(1536, 2048, 800f, 1280f)]
    public void A_limited_rectangle_matching_the_height_shrinks_on_too_tall_screens(int w, int h, float width, float height)
    {
        HeadlessHost host = Screen(w, h);
        RectTransform rect = Rect("limited");
        LimitRectSize limit = rect.gameObject.AddComponent<LimitRectSize>();
        limit.matchWidthHeight = 1;
        (limit.minWidth, limit.maxWidth, limit.minHeight, limit.maxHeight) = (640f, 800f, 1280f, 1280f);
        host.StepFrame();
        Assert.Equal(width, rect.sizeDelta.X, 1);
        Assert.Equal(height, rect.sizeDelta.Y, 1);
    }

    [Fact]
    public void A_limited_rectangle_without_design_sizes_is_left_alone()
    {
        HeadlessHost host = Screen(1080, 1920);
        RectTransform rect = Rect("limited", 33f, 44f);
        rect.gameObject.AddComponent<LimitRectSize>();
        host.StepFrames(2);
        Assert.Equal(new Vector2(33f, 44f), rect.sizeDelta);
    }

    /// <summary>
    /// Rounds to two decimals so that vectors can be compared exactly despite floating-point error.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}

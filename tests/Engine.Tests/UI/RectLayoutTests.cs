/*
 * Checks how anchors, pivots, offsets, scale and rotation turn into rectangles, both in an
 * element's own space and in window pixels. Each test creates a HeadlessHost, builds elements
 * under a canvas through UIFixture and reads the results back without stepping a frame. Canvas
 * space has its origin in the centre with y up, while window space starts at the top left with y
 * down, so expected window values include the canvas scale and a vertical flip.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The expected scale is the smaller of width / 720 and height / 1280, and the canvas grows
    /// along the other axis. For 1536 × 2048 the ratios are 2.133 and 1.6, so 1.6 wins and the
    /// canvas becomes 960 × 1280.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 720f, 1280f)]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(1536, 2048, 1.6f, 960f, 1280f)]
    [InlineData(720, 1600, 1f, 720f, 1600f)]
    public void The_canvas_keeps_the_whole_design_area_visible(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(width, height);
        Canvas canvas = MakeCanvas();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.size.X, 2);
        Assert.Equal(canvasHeight, canvas.size.Y, 2);
        Assert.Equal(canvasWidth, canvas.GetComponent<RectTransform>()!.rect.width, 2);
    }

    [Fact]
    public void A_point_anchored_element_sits_at_its_anchored_position()
    {
        var host = new HeadlessHost();
        RectTransform rt = Element(MakeCanvas(), "e", new Vector2(100, 0), new Vector2(200, 100));

        Assert.Equal(new Rect(-100, -50, 200, 100), rt.rect);
        // The centre lands at window (270 + 100 × 0.75, 480) = (345, 480); going back half of 150
        // × 75 gives the corner (270, 442.5).
        AssertRect(new Rect(270f, 442.5f, 150f, 75f), rt.screenRect);
        AssertNear(Window(100, 0), rt.screenPosition);
    }

    [Fact]
    public void Stretched_elements_follow_the_parent_with_their_offsets()
    {
        var host = new HeadlessHost();
        RectTransform rt = Element(MakeCanvas(), "e", Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        // Width is 720 − 10 − 30 = 680 and height 1280 − 20 − 40 = 1220. On screen the 40 units
        // kept free at the top become y = 30.
        Assert.Equal(new Vector2(680, 1220), rt.rect.size);
        AssertRect(new Rect(7.5f, 30f, 510f, 915f), rt.screenRect);

        ScreenState.Of(host.World).SetSize(1536, 2048); // canvas 960 × 1280 at 1.6
        Assert.Equal(new Vector2(920, 1220), rt.rect.size);
    }

    [Fact]
    public void Nested_anchors_and_pivots_combine()
    {
        var host = new HeadlessHost();
        RectTransform panel = Element(MakeCanvas(), "panel", new Vector2(10, -10), new Vector2(300, 200));
        panel.anchorMin = panel.anchorMax = new Vector2(0, 1);
        panel.pivot = new Vector2(0, 1);
        RectTransform corner = Element(panel, "corner", Vector2.Zero, new Vector2(40, 40));
        corner.anchorMin = corner.anchorMax = new Vector2(1, 0);

        AssertRect(new Rect(7.5f, 7.5f, 225f, 150f), panel.screenRect);
        // The panel's bottom-right corner is at (7.5 + 225, 7.5 + 150), and the child's centred
        // pivot sits exactly on it.
        AssertNear(new Vector2(232.5f, 157.5f), corner.screenPosition);
        AssertRect(new Rect(217.5f, 142.5f, 30f, 30f), corner.screenRect);
    }

    [Fact]
    public void The_objects_scale_and_rotation_turn_the_element_about_its_pivot()
    {
        var host = new HeadlessHost();
        RectTransform rt = Element(MakeCanvas(), "e", Vector2.Zero, new Vector2(200, 100));
        rt.transform.localScale = new Vector3(2, 2, 1);
        // The centre (270, 480) stays fixed while the size becomes 200 × 2 × 0.75 = 300 by 100 × 2
        // × 0.75 = 150.
        AssertRect(new Rect(120f, 405f, 300f, 150f), rt.screenRect);

        rt.transform.localScale = Vector3.One;
        rt.transform.localRotation = 90f;
        AssertRect(new Rect(232.5f, 405f, 75f, 150f), rt.screenRect);
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        // Turning a quarter counter-clockwise brings the bottom-left corner to the bottom-right.
        AssertNear(new Vector2(307.5f, 555f), corners[0]);
    }

    [Fact]
    public void Local_points_and_containment_from_window_points()
    {
        var host = new HeadlessHost();
        RectTransform rt = Element(MakeCanvas(), "e", new Vector2(100, 100), new Vector2(200, 100));

        // The result is relative to the element's pivot: (150, 120) − (100, 100) = (50, 20).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, Window(150, 120), null, out Vector2 local));
        AssertNear(new Vector2(50, 20), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, Window(199, 149)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, Window(201, 100)));
    }

    [Fact]
    public void Native_size_and_the_size_along_one_axis()
    {
        var host = new HeadlessHost();
        Image image = MakeImage(MakeCanvas(), "i", Vector2.Zero, Vector2.One);
        image.sprite = Sprite.Create("ui/star", new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.rectTransform.rect.size);

        RectTransform bar = image.rectTransform;
        bar.anchorMin = new Vector2(0, 0.5f);
        bar.anchorMax = new Vector2(1, 0.5f);
        // Axis 0 is horizontal. The anchors already span the 720 units of the canvas, so reaching
        // 500 takes a size delta of −220, not 500.
        bar.SetSizeWithCurrentAnchors(0, 500f);
        Assert.Equal(500f, bar.rect.width, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertNear(expected.position, actual.position);
        AssertNear(expected.size, actual.size);
    }
}

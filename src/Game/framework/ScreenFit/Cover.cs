using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Cover bars over what the screen shows outside the design area: side bars when extra width shows, top and
/// bottom bars when extra height shows. Updated at start, on screen-size changes and after every scene load.
/// </summary>
public class Cover : Component
{
    /// <summary>Differences below this many design pixels count as none.</summary>
    public const float GAP_EPSILON = 0.0001f;

    public RectTransform? left;
    public RectTransform? right;
    public RectTransform? above;
    public RectTransform? below;

    private ScreenSizeListener? listener;

    protected override void Start()
    {
        listener = new ScreenSizeListener(UpdateCover);
        listener.FollowScenes(gameObject.World.Scenes);
    }

    protected override void OnDestroy() => listener?.Release();

    private void UpdateCover()
    {
        UICamera? camera = ScreenSizeListener.Camera;
        if (camera == null)
        {
            return;
        }

        float gapX = (camera.virtualWidth - camera.width * CCamera.PIXELS_PER_SIZE) / 2f;
        float gapY = (camera.virtualHeight - camera.height * CCamera.PIXELS_PER_SIZE) / 2f;
        float sideDefault = camera.landscape ? 400f : 800f;
        float topDefault = camera.landscape ? 800f : 400f;

        // A bar is at least as thick as the gap it covers, and never thinner than its default.
        float side = Math.Max(gapX, sideDefault);
        float top = Math.Max(gapY, topDefault);
        SetBar(left, gapX > GAP_EPSILON, w => RectSize.SetWidth(w, side));
        SetBar(right, gapX > GAP_EPSILON, w => RectSize.SetWidth(w, side));
        SetBar(above, gapY > GAP_EPSILON, h => RectSize.SetHeight(h, top));
        SetBar(below, gapY > GAP_EPSILON, h => RectSize.SetHeight(h, top));
    }

    private static void SetBar(RectTransform? bar, bool show, Action<RectTransform> size)
    {
        if (bar == null || !bar.IsAlive)
        {
            return;
        }

        bar.gameObject.SetActive(show);
        size(bar);
    }
}

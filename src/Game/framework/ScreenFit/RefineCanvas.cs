/*
 * Resizes two arrays of rectangles at start and whenever the bound camera reports a new screen
 * size, through a ScreenSizeListener that is unbound on destroy. It does not follow scene loads,
 * so it stays with the camera found at start.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Sizes groups of interface rectangles: some to the design area, some to the whole visible area.</summary>
public class RefineCanvas : Component
{
    public RectTransform?[] canvases = Array.Empty<RectTransform?>();

    public RectTransform?[] screensizeCanvases = Array.Empty<RectTransform?>();

    private ScreenSizeListener? listener;

    protected override void Start()
    {
        listener = new ScreenSizeListener(Apply);
        listener.Bind();
        // Bind only subscribes, so the first sizing has to happen here.
        Apply();
    }

    protected override void OnDestroy() => listener?.Unbind();

    private void Apply()
    {
        UICamera? camera = ScreenSizeListener.Camera;
        if (camera == null)
        {
            return;
        }

        // The camera holds half-extents in world units; times 200 they become full design pixels,
        // so 3.2 gives 640.
        var design = new Vector2(camera.width * CCamera.PIXELS_PER_SIZE, camera.height * CCamera.PIXELS_PER_SIZE);
        foreach (RectTransform? rect in canvases)
        {
            if (rect != null && rect.IsAlive)
            {
                RectSize.Set(rect, design);
            }
        }

        var visible = new Vector2(camera.virtualWidth, camera.virtualHeight);
        foreach (RectTransform? rect in screensizeCanvases)
        {
            if (rect != null && rect.IsAlive)
            {
                RectSize.Set(rect, visible);
            }
        }
    }
}

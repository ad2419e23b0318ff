using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Sizes its own interface rectangle to the design area, or with <see cref="isFullScreen"/> to the whole visible
/// area; again whenever the screen size changes and after every scene load.
/// </summary>
public class CanvasRefiner : Component
{
    public bool isFullScreen;

    public RectTransform? tr;

    private ScreenSizeListener? listener;

    protected override void Start()
    {
        listener = new ScreenSizeListener(Apply);
        listener.FollowScenes(gameObject.World.Scenes, () => tr = GetComponent<RectTransform>());
    }

    protected override void OnDestroy() => listener?.Release();

    private void Apply()
    {
        UICamera? camera = ScreenSizeListener.Camera;
        if (camera == null || tr == null || !tr.IsAlive)
        {
            return;
        }

        RectSize.Set(tr, isFullScreen
            ? new Vector2(camera.virtualWidth, camera.virtualHeight)
            : new Vector2(camera.width * CCamera.PIXELS_PER_SIZE, camera.height * CCamera.PIXELS_PER_SIZE));
    }
}

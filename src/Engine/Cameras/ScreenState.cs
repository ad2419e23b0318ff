namespace Pondshot.Engine;

/// <summary>
/// The drawing surface the host shows the game on, in pixels. The host sets it (and keeps it current on resize);
/// headless runs keep the default portrait 540 × 960.
/// </summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int width { get; private set; } = DefaultWidth;

    public int height { get; private set; } = DefaultHeight;

    /// <summary>Wanted full-screen state: the game may set it, the host applies it and reports back.</summary>
    public bool fullScreen { get; set; }

    public float dpi { get; set; } = 96f;

    public static ScreenState Of(World world) => WorldServices.Get<ScreenState>(world);

    public void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}

using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// Draws one frame of the world into the window: the world far to near, then the interface, into an off-screen
/// picture the size of the game area, shown at the letterbox position. Counts what it drew in <see cref="Stats"/>.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly RColor BarColor = new(0, 0, 0, 255);

    private readonly FrameTarget target = new();
    private readonly WorldRenderer worldRenderer;
    private readonly UiRenderer uiRenderer;

    public FrameRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        Stats = stats;
        worldRenderer = new WorldRenderer(textures, fonts, stats);
        uiRenderer = new UiRenderer(textures, fonts, stats);
    }

    public RenderStats Stats { get; }

    /// <summary>Makes the game area the letterbox's size.</summary>
    public void Fit(in Letterbox box) => target.EnsureSize(box.Width, box.Height);

    /// <summary>Draws the frame; call between the window library's begin and end of drawing.</summary>
    public void Draw(World world, in Letterbox box)
    {
        Stats.BeginFrame();
        world.MakeCurrent();
        target.Begin(WorldRenderer.Background(world));
        worldRenderer.Draw(world);
        uiRenderer.Draw(world);
        Stats.Flush();
        target.End();

        Raylib.ClearBackground(BarColor);
        target.Present(box);
        Stats.Flush();
    }

    /// <summary>Writes the last drawn frame to a PNG file; false when that failed.</summary>
    public bool Save(string path) => target.Save(path);

    public void Dispose() => target.Dispose();
}

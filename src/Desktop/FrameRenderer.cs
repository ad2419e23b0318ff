using Pondshot.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// Draws one frame of the world straight into the window in one pass: the world far to near, then the interface,
/// in the game area at its letterbox place (the game area is always shown at one window pixel per game pixel, so
/// no copy is needed; a letterboxed window clips to the game area and shows bars around it). The alpha of the
/// window's pixels is kept opaque (colour blends normally, alpha accumulates). Counts what it drew in
/// <see cref="Stats"/>.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly RColor BarColor = new(0, 0, 0, 255);

    private readonly WorldRenderer worldRenderer;
    private readonly UiRenderer uiRenderer;

    public FrameRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        Stats = stats;
        worldRenderer = new WorldRenderer(textures, fonts, stats);
        uiRenderer = new UiRenderer(textures, fonts, stats);
    }

    public RenderStats Stats { get; }

    /// <summary>When set, the level's still background and track are drawn every frame rather than baked.</summary>
    public bool NoBaking
    {
        get => worldRenderer.NoBaking;
        set => worldRenderer.NoBaking = value;
    }

    /// <summary>Colour blends normally and alpha accumulates, so the drawn pixels stay opaque.</summary>
    public static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose() => worldRenderer.Dispose();

    /// <summary>Draws the frame; call between the window library's begin and end of drawing.</summary>
    public void Draw(World world, in Letterbox box)
    {
        Stats.BeginFrame();
        world.MakeCurrent();
        RColor background = WorldRenderer.Background(world);
        worldRenderer.Prepare(world, box.Width, box.Height, background);
        bool bars = box.OffsetX != 0 || box.OffsetY != 0 || box.Width != Raylib.GetScreenWidth() || box.Height != Raylib.GetScreenHeight();
        if (bars)
        {
            Raylib.ClearBackground(BarColor);
            Raylib.BeginScissorMode(box.OffsetX, box.OffsetY, box.Width, box.Height);
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.OffsetX, box.OffsetY, 0f);
        }

        // Under the scissor this clears the game area only.
        Raylib.ClearBackground(background);
        BeginBlending();

        // Mirrored and filled interface pieces wind either way round; none of them may be culled.
        Rlgl.DisableBackfaceCulling();
        worldRenderer.Draw();
        uiRenderer.Draw(world);
        Stats.Flush();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        if (bars)
        {
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Writes the game area of the frame just drawn to a PNG file (call after <see cref="Draw"/> and before the end
    /// of drawing, while the frame is still in the window's back buffer); false when that failed.
    /// </summary>
    public static bool Save(string path, in Letterbox box)
    {
        Image image = Raylib.LoadImageFromScreen();
        if (image.Width != box.Width || image.Height != box.Height)
        {
            Raylib.ImageCrop(ref image, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height));
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}

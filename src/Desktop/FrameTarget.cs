using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The off-screen picture a frame is drawn into, the size of the game area. Drawing into it keeps its alpha
/// opaque (colour blends normally, alpha accumulates), so what is read back for a screenshot is what was shown.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D texture;

    public int Width => texture.Texture.Width;

    public int Height => texture.Texture.Height;

    /// <summary>Makes sure the picture has the given size (a new, empty one when it changes).</summary>
    public void EnsureSize(int width, int height)
    {
        if (texture.Id != 0 && Width == width && Height == height)
        {
            return;
        }

        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
        }

        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
    }

    public void Begin(RColor background)
    {
        Raylib.BeginTextureMode(texture);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(background);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the picture in the window at the letterbox position (render textures are stored upside down).</summary>
    public void Present(in Letterbox box)
    {
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTextureRec(texture.Texture, source, new Vector2(box.OffsetX, box.OffsetY), RColor.White);
    }

    /// <summary>Writes the last drawn frame to a PNG file; false when that failed.</summary>
    public bool Save(string path)
    {
        Image image = Raylib.LoadImageFromTexture(texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}

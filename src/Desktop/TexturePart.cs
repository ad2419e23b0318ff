using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// Where a picture is on the graphics card: a texture and the picture's corner on it, whether that texture is an
/// atlas page shared with other pictures, whether every one of its pixels is opaque (such a picture may be
/// drawn without blending), and the part of the picture that is not wholly transparent (relative to its corner;
/// null when that is not known, which means the whole picture).
/// </summary>
public readonly record struct TexturePart(Texture2D Texture, float OffsetX, float OffsetY, bool OnPage, bool Opaque, Rect? Visible = null)
{
    public float Width => Texture.Width;

    public float Height => Texture.Height;
}

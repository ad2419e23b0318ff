using System.Numerics;

namespace Pondshot.Desktop;

/// <summary>
/// One interface item as the frame will draw it: the texture it draws from and the window area it may touch; an
/// image's triangles are a span of the renderer's shared list.
/// </summary>
internal struct UiPiece
{
    public uint Texture;
    public bool Text;
    public int Start;
    public int Count;
    public Vector2 UvScale;
    public Vector2 UvOffset;
    public ScreenBounds Area;

    /// <summary>Drawn already, or nothing to draw.</summary>
    public bool Done;
}

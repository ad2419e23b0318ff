using Pondshot.Engine;

namespace Pondshot;

public static partial class GameUtils
{
    /// <summary>
    /// A sprite covering the whole picture resource <paramref name="tex"/>, pivot at its centre, 100 pixels per
    /// world unit; null when the picture is missing.
    /// </summary>
    public static Sprite? CreateSprite(string tex)
    {
        (int Width, int Height)? size = Resources.Store.ImageSize(tex);
        return size is { } s ? Sprite.Create(tex, s.Width, s.Height) : null;
    }
}

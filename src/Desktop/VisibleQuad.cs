using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>
/// Cuts a sprite's quad down to the part of its picture that is not wholly transparent. The cut quad lies where
/// that part lay in the whole quad (mirrored with the sprite, turned about the same point), so it draws the same
/// pixels while the window library fills fewer of them: the sparks, shards and smoke of a burst are mostly clear
/// corners, and many of them pile up where balls explode.
/// </summary>
public static class VisibleQuad
{
    /// <summary>
    /// Cuts <paramref name="source"/> (the sprite's rectangle on its picture, pixels, y down) to
    /// <paramref name="visible"/>, and the on-screen <paramref name="size"/> and turning point
    /// <paramref name="origin"/> (from the quad's top-left) with it. False when none of the rectangle is visible;
    /// a null <paramref name="visible"/> leaves everything as it is.
    /// </summary>
    public static bool Cut(Rect? visible, bool flipX, bool flipY, ref Rect source, ref Vector2 size, ref Vector2 origin)
    {
        if (visible is not Rect v)
        {
            return true;
        }

        Rect r = source;
        float left = MathF.Max(r.x, v.x), right = MathF.Min(r.x + r.width, v.x + v.width);
        float top = MathF.Max(r.y, v.y), bottom = MathF.Min(r.y + r.height, v.y + v.height);
        if (right <= left || bottom <= top)
        {
            return false;
        }

        if (left == r.x && top == r.y && right == r.x + r.width && bottom == r.y + r.height)
        {
            return true;
        }

        float sx = size.X / r.width, sy = size.Y / r.height;
        float w = right - left, h = bottom - top;

        // Where the cut part starts in the quad, counted from the quad's top-left as it is drawn.
        float dx = flipX ? r.x + r.width - right : left - r.x;
        float dy = flipY ? r.y + r.height - bottom : top - r.y;
        source = new Rect(left, top, w, h);
        size = new Vector2(w * sx, h * sy);
        origin -= new Vector2(dx * sx, dy * sy);
        return true;
    }
}

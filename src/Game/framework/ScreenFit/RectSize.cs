/*
 * Maps width and height to the engine's axis numbers, 0 and 1, for the components that fit
 * rectangles to the screen. It checks nothing itself, so callers test the rectangle for null and
 * IsAlive first.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Reads and sets the size of an interface rectangle whatever its anchors.</summary>
internal static class RectSize
{
    public static void Set(RectTransform rect, Vector2 size)
    {
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    public static void SetWidth(RectTransform rect, float width) => rect.SetSizeWithCurrentAnchors(0, width);

    public static void SetHeight(RectTransform rect, float height) => rect.SetSizeWithCurrentAnchors(1, height);

    public static float Width(RectTransform rect) => rect.rect.width;

    public static float Height(RectTransform rect) => rect.rect.height;
}

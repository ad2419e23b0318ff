using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Window-point questions about interface rectangles. Window points are pixels, y down.</summary>
public static class RectTransformUtility
{
    /// <summary>The window point in the element's own space (pivot-relative, y up, design pixels).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        rect.TryGetLocalToWindow(out Matrix3x2 m);
        if (!Matrix3x2.Invert(m, out Matrix3x2 inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local) && rect.rect.Contains(local);
}

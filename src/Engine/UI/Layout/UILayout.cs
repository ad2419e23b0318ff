using System.Numerics;

namespace Pondshot.Engine;

/// <summary>The matrices of the screen-interface hierarchy, shared by layout, drawing and hit tests.</summary>
internal static class UILayout
{
    /// <summary>
    /// The element's local-to-parent matrix and its own rectangle, given the parent's rectangle. Objects without
    /// a rectangle pass their parent's rectangle through and offset by their local position.
    /// </summary>
    public static Matrix3x2 Local(Transform t, RectTransform? rt, Rect parentRect, out Rect rect)
    {
        Vector2 position;
        if (rt != null)
        {
            rect = rt.ComputeRect(parentRect);
            position = rt.PivotPosition(parentRect);
        }
        else
        {
            rect = parentRect;
            position = new Vector2(t.localPosition.X, t.localPosition.Y);
        }

        Vector3 s = t.localScale;
        Matrix3x2 m = Matrix3x2.CreateScale(s.X, s.Y);
        if (t.localRotation != 0f)
        {
            m *= Matrix3x2.CreateRotation(t.localRotation * MathF.PI / 180f);
        }

        return m * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>From a rectangle's box space (origin at its top-left, y down) to its element's own space.</summary>
    public static Matrix3x2 Box(Rect rect) => Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(rect.xMin, rect.yMax);

    /// <summary>Local-to-window matrix and rectangle of any object, found by walking up to its root canvas.</summary>
    public static bool Resolve(Transform t, out Matrix3x2 localToWindow, out Rect rect)
    {
        Canvas? canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled && canvas.isRootCanvas)
        {
            localToWindow = canvas.canvasToWindow;
            rect = canvas.rect;
            return true;
        }

        RectTransform? rt = t.gameObject.GetComponent<RectTransform>();
        if (t.parent == null)
        {
            rect = rt != null ? rt.ComputeRect(default) : default;
            localToWindow = Local(t, rt, default, out _);
            return false;
        }

        bool found = Resolve(t.parent, out Matrix3x2 parentToWindow, out Rect parentRect);
        localToWindow = Local(t, rt, parentRect, out rect) * parentToWindow;
        return found;
    }

    /// <summary>True when the window point falls inside the box of the given size under the matrix.</summary>
    public static bool BoxContains(in Matrix3x2 boxToWindow, Vector2 size, Vector2 windowPoint)
    {
        if (!Matrix3x2.Invert(boxToWindow, out Matrix3x2 inverse))
        {
            return false;
        }

        Vector2 p = Vector2.Transform(windowPoint, inverse);
        return p.X >= 0f && p.Y >= 0f && p.X <= size.X && p.Y <= size.Y;
    }
}

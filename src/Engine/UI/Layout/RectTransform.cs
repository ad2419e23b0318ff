using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Lays a screen-interface element out in design pixels against its parent's rectangle (y up). The anchors are
/// fractions of the parent's rectangle; the element's size is the anchored span plus <see cref="sizeDelta"/>; its
/// pivot sits at the anchor reference point plus <see cref="anchoredPosition"/>. The anchored position is the
/// object's local position (x, y), so position tweens move it; the object's local rotation and scale turn and
/// scale the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Vector3 p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }

        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The element's rectangle in its own space: relative to the pivot, y up, design pixels.</summary>
    public Rect rect
    {
        get
        {
            Canvas? canvas = RootCanvasHere();
            return canvas != null ? canvas.rect : ComputeRect(ParentRect());
        }
    }

    /// <summary>Stretches to the parent's whole rectangle.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parent = ParentRect().size;
        Vector2 d = sizeDelta;
        if (axis == 0)
        {
            d.X = size - parent.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            d.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        }

        sizeDelta = d;
    }

    /// <summary>
    /// Maps this element's own space (pivot-relative, y up) to window pixels (y down). False when the element is
    /// not under an enabled canvas; the matrix then leaves design pixels as they are.
    /// </summary>
    public bool TryGetLocalToWindow(out Matrix3x2 localToWindow) => UILayout.Resolve(transform, out localToWindow, out _);

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        UILayout.Resolve(transform, out Matrix3x2 m, out Rect r);
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The window-pixel box around the element.</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The pivot's position in window pixels.</summary>
    public Vector2 screenPosition
    {
        get
        {
            UILayout.Resolve(transform, out Matrix3x2 m, out _);
            return Vector2.Transform(Vector2.Zero, m);
        }
    }

    internal Rect ComputeRect(Rect parentRect)
    {
        Vector2 size = parentRect.size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's space (relative to the parent's pivot).</summary>
    internal Vector2 PivotPosition(Rect parentRect)
    {
        Vector2 reference = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.min + parentRect.size * reference + anchoredPosition;
    }

    internal Canvas? RootCanvasHere()
    {
        Canvas? canvas = GetComponent<Canvas>();
        return canvas != null && canvas.isRootCanvas ? canvas : null;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (value != field)
        {
            field = value;
            (gameObject as GameObject)?.transform.TouchUI();
        }
    }

    private Rect ParentRect()
    {
        for (Transform? p = transform.parent; p != null; p = p.parent)
        {
            RectTransform? rt = p.gameObject.GetComponent<RectTransform>();
            if (rt != null)
            {
                return rt.rect;
            }
        }

        return default;
    }
}

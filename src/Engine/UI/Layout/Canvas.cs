using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// The root of a screen-space interface drawn over the world. Its rectangle is the window measured in design
/// pixels (window size ÷ <see cref="scaleFactor"/>), centred; canvases are drawn from low to high
/// <see cref="sortingOrder"/>, and their elements in hierarchy order (children after parents, later siblings on top).
/// </summary>
public sealed class Canvas : Component
{
    private float constantScale = 1f;

    public Vector2 referenceResolution { get; set; } = new(720f, 1280f);

    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height (with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float matchWidthOrHeight { get; set; }

    public int sortingOrder { get; set; }

    /// <summary>Window pixels per design pixel. Setting it fixes the scale (constant pixel size).</summary>
    public float scaleFactor
    {
        get
        {
            if (scaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return constantScale;
            }

            ScreenState s = ScreenState.Of(gameObject.World);
            float sx = s.width / MathF.Max(1f, referenceResolution.X);
            float sy = s.height / MathF.Max(1f, referenceResolution.Y);
            return screenMatchMode switch
            {
                ScreenMatchMode.Expand => MathF.Min(sx, sy),
                ScreenMatchMode.Shrink => MathF.Max(sx, sy),
                _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
            };
        }

        set
        {
            constantScale = value > 0f ? value : 1f;
            scaleMode = CanvasScaleMode.ConstantPixelSize;
        }
    }

    /// <summary>The canvas in design pixels.</summary>
    public Vector2 size
    {
        get
        {
            ScreenState s = ScreenState.Of(gameObject.World);
            float f = scaleFactor;
            return new Vector2(s.width / f, s.height / f);
        }
    }

    /// <summary>The canvas rectangle in its own space (centred, y up).</summary>
    public Rect rect
    {
        get
        {
            Vector2 sz = size;
            return new Rect(-sz.X * 0.5f, -sz.Y * 0.5f, sz.X, sz.Y);
        }
    }

    /// <summary>True unless a parent carries a canvas too (a nested canvas lays out like a plain element).</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? p = transform.parent; p != null; p = p.parent)
            {
                if (p.gameObject.GetComponent<Canvas>() != null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>From canvas space (centred, y up, design pixels) to window pixels (top-left origin, y down).</summary>
    public Matrix3x2 canvasToWindow
    {
        get
        {
            ScreenState s = ScreenState.Of(gameObject.World);
            float f = scaleFactor;
            return Matrix3x2.CreateScale(f, -f) * Matrix3x2.CreateTranslation(s.width * 0.5f, s.height * 0.5f);
        }
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            AddComponent<RectTransform>();
        }
    }

    protected override void OnEnable()
    {
        CanvasSet.Of(gameObject.World).Add(this);
        gameObject.World.GetSystem<EventSystem>();
    }

    protected override void OnDisable() => CanvasSet.Of(gameObject.World).Remove(this);
}

using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Keeps a full-screen picture covering its parent at the picture's own proportions, whatever the window's shape:
/// the picture grows until both sides are covered and the overflow is cut off evenly at the edges.
/// </summary>
public class CoverFit : Component
{
    /// <summary>Width over height of the picture.</summary>
    public float aspect = 9f / 16f;

    private RectTransform? self;

    protected override void Awake() => self = GetComponent<RectTransform>();

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (self == null || aspect <= 0f)
        {
            return;
        }

        Vector2 area = ParentSize();
        if (area.X <= 0f || area.Y <= 0f)
        {
            return;
        }

        Vector2 size = area.X / area.Y > aspect ? new Vector2(area.X, area.X / aspect) : new Vector2(area.Y * aspect, area.Y);
        if (self.sizeDelta != size)
        {
            self.sizeDelta = size;
        }
    }

    private Vector2 ParentSize()
    {
        Transform? parent = transform.parent;
        if (parent == null)
        {
            return Vector2.Zero;
        }

        Canvas? canvas = parent.gameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            return canvas.rect.size;
        }

        RectTransform? rect = parent.gameObject.GetComponent<RectTransform>();
        return rect != null ? rect.rect.size : Vector2.Zero;
    }
}

using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// The interface draw list for the host, drawn after the world: canvas by canvas (low sorting order first), each
/// in hierarchy order, depth first, children after their parent. The list is reused from frame to frame.
/// </summary>
public sealed class UIRenderList
{
    private readonly List<UIDrawItem> items = new();

    public static UIRenderList Of(World world) => WorldServices.Get<UIRenderList>(world);

    /// <summary>Items of the current state, bottom first. Valid until the next call.</summary>
    public IReadOnlyList<UIDrawItem> Build(World world)
    {
        items.Clear();
        List<Canvas> canvases = CanvasSet.Of(world).Sorted();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas)
            {
                Walk(c.transform, c, c.canvasToWindow, c.rect, 1f);
            }
        }

        return items;
    }

    private void Walk(Transform t, Canvas canvas, Matrix3x2 toWindow, Rect rect, float alpha)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        Graphic? g = go.GetComponent<Graphic>();
        if (g != null && g.enabled && g.HasContent)
        {
            Add(g, canvas, toWindow, rect, alpha);
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            Matrix3x2 local = UILayout.Local(child, child.gameObject.GetComponent<RectTransform>(), rect, out Rect childRect);
            Walk(child, canvas, local * toWindow, childRect, alpha);
        }
    }

    private void Add(Graphic g, Canvas canvas, Matrix3x2 toWindow, Rect rect, float alpha)
    {
        Matrix3x2 box = UILayout.Box(rect) * toWindow;
        Vector2 size = rect.size;
        if (g is Image image)
        {
            Rect drawn = image.DrawnBox(size);
            box = Matrix3x2.CreateTranslation(drawn.x, drawn.y) * box;
            size = drawn.size;
        }

        Color c = g.color * g.tint;
        items.Add(new UIDrawItem(g, canvas, box, size, c.WithAlpha(c.a * alpha)));
    }
}

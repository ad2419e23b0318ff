namespace Pondshot.Engine;

/// <summary>
/// The world's drawables, and the frame's draw order for the host: <see cref="Build"/> returns every visible
/// renderer of an active object, far to near (world z descending: smaller z is nearer the viewer), then by
/// <see cref="Renderer.sortingOrder"/>, then by creation. The returned list is reused from frame to frame.
/// </summary>
public sealed class WorldRenderList
{
    private static readonly Comparison<RenderItem> Order = CompareDepth;
    private readonly List<Renderer> renderers = new();
    private readonly List<RenderItem> items = new();

    /// <summary>Renderers currently enabled on active objects, in no particular order.</summary>
    public int RegisteredCount => renderers.Count;

    public static WorldRenderList Of(World world) => WorldServices.Get<WorldRenderList>(world);

    /// <summary>The draw list of the current state, far first. Valid until the next call.</summary>
    public IReadOnlyList<RenderItem> Build()
    {
        items.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.visible || r.IsDestroyed || !r.gameObject.activeInHierarchy || !r.HasContent)
            {
                continue;
            }

            Transform t = r.transform;
            var scale = t.lossyScale;
            items.Add(new RenderItem(r, t.position, t.rotation, new System.Numerics.Vector2(scale.X, scale.Y)));
        }

        items.Sort(Order);
        return items;
    }

    internal void Add(Renderer r)
    {
        if (r.listIndex >= 0)
        {
            return;
        }

        r.listIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.listIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r)
        {
            return;
        }

        Renderer last = renderers[^1];
        renderers[i] = last;
        last.listIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.listIndex = -1;
    }

    private static int CompareDepth(RenderItem a, RenderItem b)
    {
        int c = b.position.Z.CompareTo(a.position.Z);
        if (c != 0)
        {
            return c;
        }

        c = a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
        if (c != 0)
        {
            return c;
        }

        c = a.renderer.gameObject.Id.CompareTo(b.renderer.gameObject.Id);
        return c != 0 ? c : a.renderer.Serial.CompareTo(b.renderer.Serial);
    }
}

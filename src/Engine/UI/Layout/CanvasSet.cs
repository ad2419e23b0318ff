namespace Pondshot.Engine;

/// <summary>The enabled canvases of a world, kept in drawing order (sorting order, then creation).</summary>
internal sealed class CanvasSet
{
    private static readonly Comparison<Canvas> Order = static (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.gameObject.Id.CompareTo(b.gameObject.Id);
    };

    private readonly List<Canvas> canvases = new();

    public static CanvasSet Of(World world) => WorldServices.Get<CanvasSet>(world);

    /// <summary>Root canvases bottom first; sorted on every call, without allocating.</summary>
    public List<Canvas> Sorted()
    {
        canvases.Sort(Order);
        return canvases;
    }

    public void Add(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
        }
    }

    public void Remove(Canvas c) => canvases.Remove(c);
}

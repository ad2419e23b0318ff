namespace Pondshot.Content.Atlases;

/// <summary>
/// Places rectangles on a page in rows ("shelves"), tallest first: simple, deterministic for a given input order,
/// and tight enough for pictures of a few sizes. Each rectangle is given with its padding already added.
/// </summary>
public static class ShelfPacker
{
    /// <summary>
    /// Positions (top-left) for the sizes on a page <paramref name="width"/> wide, in the order given; the page
    /// height needed comes back in <paramref name="height"/>, or the method returns null when one is too wide.
    /// </summary>
    public static (int X, int Y)[]? Pack(IReadOnlyList<(int W, int H)> sizes, int width, out int height)
    {
        var places = new (int X, int Y)[sizes.Count];
        int[] order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (w > width)
            {
                height = 0;
                return null;
            }

            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }

            places[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        height = y + shelf;
        return places;
    }
}

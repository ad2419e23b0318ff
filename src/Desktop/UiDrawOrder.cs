namespace Pondshot.Desktop;

/// <summary>
/// The order the interface's pieces are drawn in: painter's order, except that a piece is drawn early, with the
/// pieces of its texture before it, when it overlaps none of the pieces it would be moved past. Pieces that do not
/// overlap give the same pixels in either order, so the picture is the same and a frame takes a draw call a texture
/// where the pieces allow, rather than one each time the texture changes.
/// </summary>
internal static class UiDrawOrder
{
    /// <summary>
    /// Fills <paramref name="order"/> with the indexes of the first <paramref name="count"/> pieces that are not
    /// done, in drawing order (marking them done as it goes).
    /// </summary>
    public static void Arrange(UiPiece[] pieces, int count, List<int> order)
    {
        order.Clear();
        for (int first = 0; first < count; first++)
        {
            if (pieces[first].Done)
            {
                continue;
            }

            Take(pieces, first, order);
            uint texture = pieces[first].Texture;

            // The pieces left in place so far in this sweep: a later piece of this texture may not jump one it overlaps.
            int skippedFrom = first + 1;
            for (int j = first + 1; j < count; j++)
            {
                if (pieces[j].Done)
                {
                    continue;
                }

                if (pieces[j].Texture == texture && !OverlapsLeft(pieces, skippedFrom, j))
                {
                    Take(pieces, j, order);
                }
            }
        }
    }

    private static void Take(UiPiece[] pieces, int index, List<int> order)
    {
        pieces[index].Done = true;
        order.Add(index);
    }

    /// <summary>True when the piece at <paramref name="index"/> overlaps a piece before it, from the given one on, still waiting.</summary>
    private static bool OverlapsLeft(UiPiece[] pieces, int from, int index)
    {
        for (int k = from; k < index; k++)
        {
            if (!pieces[k].Done && pieces[index].Area.Overlaps(pieces[k].Area))
            {
                return true;
            }
        }

        return false;
    }
}

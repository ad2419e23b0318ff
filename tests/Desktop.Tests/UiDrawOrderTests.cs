namespace Pondshot.Desktop.Tests;

/// <summary>
/// The interface's drawing order: pieces of one texture are drawn together only where no piece they jump overlaps
/// them, so the picture stays that of painter's order.
/// </summary>
public sealed class UiDrawOrderTests
{
    // Each piece: "T@x" — texture T (a letter) covering the 10 x 10 box at x (all on one row); "-" is a piece with
    // nothing to draw. Expected: the indexes in drawing order.
    [Theory]
    [InlineData("I@0 I@0 F@0 I@100 I@100 F@100 I@200 I@200 F@200", "0 1 3 4 6 7 2 5 8")] // booster badges: two runs
    [InlineData("I@0 F@5 I@10", "0 1 2")] // the text overlaps the next image: order kept
    [InlineData("I@0 F@100 I@100 F@0", "0 1 3 2")] // the second image lies under the first text and waits for it; the last text, clear of it, goes first
    [InlineData("I@0 F@100 W@200 I@300 F@400", "0 3 1 4 2")] // a third texture waits its turn, apart from all
    [InlineData("I@0 - F@50 - I@100", "0 4 2")] // pieces with nothing to draw are left out
    [InlineData("A@0 B@0 A@100 B@0 A@0", "0 2 1 3 4")] // the last A overlaps the Bs before it: it stays after them
    public void PiecesOfATextureJoinOnlyPastPiecesTheyDoNotOverlap(string layout, string expected)
    {
        string[] cells = layout.Split(' ');
        var pieces = new UiPiece[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] == "-")
            {
                pieces[i] = new UiPiece { Done = true };
                continue;
            }

            string[] parts = cells[i].Split('@');
            float x = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            pieces[i] = new UiPiece { Texture = parts[0][0], Area = new ScreenBounds(x, 0f, x + 10f, 10f) };
        }

        var order = new List<int>();
        UiDrawOrder.Arrange(pieces, pieces.Length, order);

        Assert.Equal(expected, string.Join(' ', order));
    }

    [Fact]
    public void EveryPieceIsDrawnOnceAndOverlappingPiecesKeepTheirOrder()
    {
        // A crowded interface of three textures: whatever is moved, a pair that overlaps is drawn in its first order.
        var random = new System.Random(7);
        var pieces = new UiPiece[120];
        for (int i = 0; i < pieces.Length; i++)
        {
            float x = random.Next(0, 500), y = random.Next(0, 900);
            pieces[i] = new UiPiece { Texture = (uint)random.Next(1, 4), Area = new ScreenBounds(x, y, x + random.Next(5, 80), y + random.Next(5, 80)) };
        }

        UiPiece[] asPlanned = (UiPiece[])pieces.Clone();
        var order = new List<int>();
        UiDrawOrder.Arrange(pieces, pieces.Length, order);

        Assert.Equal(Enumerable.Range(0, pieces.Length), order.Order());
        int[] place = new int[pieces.Length];
        for (int k = 0; k < order.Count; k++)
        {
            place[order[k]] = k;
        }

        for (int a = 0; a < pieces.Length; a++)
        {
            for (int b = a + 1; b < pieces.Length; b++)
            {
                if (asPlanned[a].Area.Overlaps(asPlanned[b].Area) && asPlanned[a].Texture != asPlanned[b].Texture)
                {
                    Assert.True(place[a] < place[b], "pieces " + a + " and " + b + " overlap and were swapped");
                }
            }
        }
    }
}

using System.Numerics;

namespace Pondshot.Content;

/// <summary>
/// A grid of cells over the free field: a track drawn from cell centre to cell centre keeps one pitch from its
/// neighbours. The cells around the frog are blocked.
/// </summary>
public sealed class GridField
{
    public GridField(int cols, int rows, Vector2 frog, float frogBlock)
    {
        this.cols = cols;
        this.rows = rows;
        dx = FieldBox.Width / (cols - 1);
        dy = FieldBox.Height / (rows - 1);
        blocked = new bool[cols, rows];
        for (int c = 0; c < cols; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                blocked[c, r] = Vector2.Distance(Centre(new Cell(c, r)), frog) < frogBlock;
            }
        }
    }

    public readonly int cols;
    public readonly int rows;
    public readonly float dx;
    public readonly float dy;
    public readonly bool[,] blocked;

    public float Pitch => MathF.Min(dx, dy);

    public Vector2 Centre(Cell c) => new(FieldBox.Left + c.col * dx, FieldBox.Bottom + c.row * dy);

    public bool Inside(Cell c) => c.col >= 0 && c.col < cols && c.row >= 0 && c.row < rows;

    public bool Free(Cell c) => Inside(c) && !blocked[c.col, c.row];

    /// <summary>Every free cell.</summary>
    public List<Cell> FreeCells()
    {
        var list = new List<Cell>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                if (!blocked[c, r])
                {
                    list.Add(new Cell(c, r));
                }
            }
        }

        return list;
    }

    /// <summary>A free cell on the left or right column where a track may come in from the edge.</summary>
    public bool IsEntry(Cell c) => Free(c) && (c.col == 0 || c.col == cols - 1);

    public static readonly Cell[] Steps = { new(1, 0), new(0, 1), new(-1, 0), new(0, -1) };

    /// <summary>
    /// The dense line of a walk: in from the side edge to the first cell, then from centre to centre with the
    /// corners rounded by <paramref name="radius"/>.
    /// </summary>
    public List<Vector2> Line(List<Cell> walk, float radius)
    {
        var corners = new List<Vector2>();
        Vector2 first = Centre(walk[0]);
        corners.Add(new Vector2(walk[0].col == 0 ? FieldBox.EntryX : Pondshot.TrackRules.AreaWidth - FieldBox.EntryX, first.Y));
        corners.Add(first);
        for (int i = 1; i < walk.Count; i++)
        {
            Vector2 p = Centre(walk[i]);
            if (corners.Count >= 2 && Collinear(corners[^2], corners[^1], p))
            {
                corners[^1] = p;
            }
            else
            {
                corners.Add(p);
            }
        }

        if (corners.Count >= 3 && Collinear(corners[0], corners[1], corners[2]))
        {
            corners.RemoveAt(1);
        }

        return TrackPen.Rounded(corners, radius);
    }

    private static bool Collinear(Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 u = b - a, v = c - b;
        return MathF.Abs(u.X * v.Y - u.Y * v.X) < 1e-3f && Vector2.Dot(u, v) > 0f;
    }
}

/// <summary>A grid cell by column and row (row 0 at the bottom).</summary>
public readonly record struct Cell(int col, int row)
{
    public static Cell operator +(Cell a, Cell b) => new(a.col + b.col, a.row + b.row);

    public static Cell operator -(Cell a, Cell b) => new(a.col - b.col, a.row - b.row);
}

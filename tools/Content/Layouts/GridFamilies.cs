using System.Numerics;

namespace Pondshot.Content;

/// <summary>
/// Layouts walked over a grid of cells that covers the whole field around the frog: spirals that wind round it,
/// snakes that pass above and below it, and winding mazes; for two and three tracks the field is first shared
/// out into regions, one walk each. Each track comes in from a side edge.
/// </summary>
public static class GridFamilies
{
    /// <summary>Cells whose centre is this near the frog stay empty (the rounded corners cut a little inwards).</summary>
    public const float FrogBlock = 178f;

    /// <summary>A hole this far from the frog leaves a margin over the rule.</summary>
    private const float HoleRoom = 250f;

    private static readonly (string name, GridWalk.Style style)[] Styles =
    {
        ("spiral", new GridWalk.Style(straight: 3f, spin: 2.5f, corner: 0.4f, noise: 0.6f)),
        ("snake", new GridWalk.Style(straight: 3f, spin: 0f, corner: 1.6f, noise: 0.4f)),
        ("maze", new GridWalk.Style(straight: 1.2f, spin: 0f, corner: 1f, noise: 2.2f)),
        ("columns", new GridWalk.Style(straight: 3f, spin: 0f, corner: 1.6f, noise: 0.4f, upright: 1.5f)),
    };

    /// <summary>A single winding track; <paramref name="kind"/> 0 spiral, 1 snake, 2 maze, 3 snake in columns.</summary>
    public static Candidate? Single(ContentRandom r, int kind)
    {
        GridField grid = Grid(r, out Vector2 frog);
        var region = grid.FreeCells().ToHashSet();
        List<Cell> entries = region.Where(grid.IsEntry).ToList();
        Cell start = entries[r.Range(0, entries.Count)];
        List<Cell> walk = GridWalk.Best(grid, region, start, Inwards(grid, start), StyleOf(kind, r), r, 24);
        walk = TrimEnd(grid, walk, frog);
        if (walk.Count < region.Count * (kind % 2 == 1 ? 0.8f : 0.86f))
        {
            return null;
        }

        List<Vector2> line = grid.Line(walk, grid.Pitch * r.Range(0.38f, 0.5f));
        return Finish(new List<List<Vector2>> { line }, frog, r);
    }

    /// <summary>A single track that crosses its own way once, at right angles, under a tunnel.</summary>
    public static Candidate? Tunnel(ContentRandom r, int kind)
    {
        GridField grid = Grid(r, out Vector2 frog);
        var region = grid.FreeCells().ToHashSet();
        Cell along = r.Chance(0.7f) ? new Cell(r.Chance(0.5f) ? 1 : -1, 0) : new Cell(0, r.Chance(0.5f) ? 1 : -1);
        Cell across = new(along.row, along.col);
        var spots = region.Where(c => c.col > 0 && c.col < grid.cols - 1 && c.row > 0 && c.row < grid.rows - 1 &&
            new[] { c + along, c - along, c + along + along, c - along - along, c + across, c - across }.All(region.Contains)).ToList();
        if (spots.Count == 0)
        {
            return null;
        }

        var crossing = new GridWalk.Crossing(spots[r.Range(0, spots.Count)], along);
        List<Cell> entries = region.Where(grid.IsEntry).ToList();
        Cell start = entries[r.Range(0, entries.Count)];
        List<Cell> walk = GridWalk.Best(grid, region, start, Inwards(grid, start), StyleOf(kind, r), r, 40, crossing);
        if (walk.Count(c => c == crossing.cell) != 2)
        {
            return null;
        }

        walk = TrimEnd(grid, walk, frog);
        if (walk.Count < region.Count * 0.86f || walk.LastIndexOf(crossing.cell) > walk.Count - 4)
        {
            return null;
        }

        List<Vector2> line = grid.Line(walk, grid.Pitch * r.Range(0.36f, 0.42f));
        Candidate c = Finish(new List<List<Vector2>> { line }, frog, r);
        return c with { tunnel = true, overIsFirst = true };
    }

    /// <summary><paramref name="count"/> tracks, each winding through its own share of the field.</summary>
    public static Candidate? Several(ContentRandom r, int count, int kind)
    {
        GridField grid = Grid(r, out Vector2 frog);
        var free = grid.FreeCells();
        List<Cell> entries = free.Where(grid.IsEntry).ToList();
        var seeds = new List<Cell>();
        for (int tries = 0; seeds.Count < count && tries < 200; tries++)
        {
            Cell c = entries[r.Range(0, entries.Count)];
            if (seeds.All(s => Math.Abs(s.row - c.row) + Math.Abs(s.col - c.col) >= 4))
            {
                seeds.Add(c);
            }
        }

        if (seeds.Count < count)
        {
            return null;
        }

        List<HashSet<Cell>> regions = Share(free, seeds, r);
        var tracks = new List<List<Vector2>>();
        float radius = grid.Pitch * r.Range(0.38f, 0.5f);
        for (int i = 0; i < count; i++)
        {
            List<Cell> walk = GridWalk.Best(grid, regions[i], seeds[i], Inwards(grid, seeds[i]), StyleOf(kind, r), r, 24);
            walk = TrimEnd(grid, walk, frog);
            if (walk.Count < regions[i].Count * 0.78f || walk.Count < 4)
            {
                return null;
            }

            tracks.Add(grid.Line(walk, radius));
        }

        return Finish(tracks, frog, r);
    }

    /// <summary>
    /// Two tracks that mirror each other left to right, each winding through its half of the field; with
    /// <paramref name="band"/> a third track snakes through a band of rows across the top.
    /// </summary>
    public static Candidate? Mirrored(ContentRandom r, int kind, bool band)
    {
        GridField grid = Grid(r, out Vector2 frog, centred: true, minRows: band ? 10 : 9);
        int bandRows = band ? 3 : 0;
        int half = grid.cols / 2;
        var left = grid.FreeCells().Where(c => c.col < half && c.row < grid.rows - bandRows).ToHashSet();
        List<Cell> entries = left.Where(grid.IsEntry).ToList();
        if (entries.Count == 0)
        {
            return null;
        }

        Cell start = entries[r.Range(0, entries.Count)];
        List<Cell> walk = TrimEnd(grid, GridWalk.Best(grid, left, start, Inwards(grid, start), StyleOf(kind, r), r, 24), frog);
        if (walk.Count < left.Count * 0.8f || walk.Count < 4)
        {
            return null;
        }

        float radius = grid.Pitch * r.Range(0.38f, 0.5f);
        List<Vector2> line = grid.Line(walk, radius);
        var tracks = new List<List<Vector2>> { line, line.Select(FieldBox.MirrorX).ToList() };
        if (band)
        {
            var top = grid.FreeCells().Where(c => c.row >= grid.rows - bandRows).ToHashSet();
            Cell entry = new(0, grid.rows - 1 - r.Range(0, bandRows));
            List<Cell> snake = TrimEnd(grid, GridWalk.Best(grid, top, entry, Inwards(grid, entry), Styles[1].style, r, 16), frog);
            if (snake.Count < top.Count * 0.85f)
            {
                return null;
            }

            tracks.Insert(0, grid.Line(snake, radius));
        }

        return Finish(tracks, frog, r);
    }

    private static GridWalk.Style StyleOf(int kind, ContentRandom r)
    {
        GridWalk.Style style = Styles[kind].style;
        return kind == 0 && r.Chance(0.5f) ? style with { spin = -style.spin } : style;
    }

    /// <summary>A grid with the frog on a cell near the middle column (or on the middle line when <paramref name="centred"/>).</summary>
    private static GridField Grid(ContentRandom r, out Vector2 frog, bool centred = false, int minRows = 9)
    {
        int cols = r.Range(6, 8), rows = r.Range(minRows, 12);
        var probe = new GridField(cols, rows, new Vector2(-1000f, -1000f), 0f);
        int col = cols % 2 == 1 ? cols / 2 : cols / 2 - r.Range(0, 2);
        int row = r.Range(2, Math.Min(rows - 2, (int)((720f - FieldBox.Bottom) / probe.dy) + 1));
        frog = probe.Centre(new Cell(col, row));
        if (centred)
        {
            frog.X = FieldBox.Centre.X;
        }

        return new GridField(cols, rows, frog, FrogBlock);
    }

    private static Cell Inwards(GridField grid, Cell start) => start.col == 0 ? new Cell(1, 0) : new Cell(-1, 0);

    /// <summary>Shortens a walk until its hole keeps its distance from the frog.</summary>
    private static List<Cell> TrimEnd(GridField grid, List<Cell> walk, Vector2 frog)
    {
        int end = walk.Count;
        while (end > 2 && Vector2.Distance(grid.Centre(walk[end - 1]), frog) < HoleRoom)
        {
            end--;
        }

        return walk.Take(end).ToList();
    }

    /// <summary>Shares the cells out from the seeds, the smallest share growing first, so the shares come out alike in size.</summary>
    private static List<HashSet<Cell>> Share(List<Cell> free, List<Cell> seeds, ContentRandom r)
    {
        var owner = new Dictionary<Cell, int>();
        var regions = seeds.Select((s, i) => { owner[s] = i; return new HashSet<Cell> { s }; }).ToList();
        var all = free.ToHashSet();
        while (true)
        {
            bool grew = false;
            foreach (int i in Enumerable.Range(0, regions.Count).OrderBy(i => regions[i].Count).ThenBy(i => i))
            {
                var frontier = regions[i].SelectMany(c => GridField.Steps.Select(s => c + s))
                    .Where(c => all.Contains(c) && !owner.ContainsKey(c)).Distinct().OrderBy(c => c.row).ThenBy(c => c.col).ToList();
                if (frontier.Count == 0)
                {
                    continue;
                }

                Cell pick = frontier[r.Range(0, frontier.Count)];
                owner[pick] = i;
                regions[i].Add(pick);
                grew = true;
                break;
            }

            if (!grew)
            {
                return regions;
            }
        }
    }

    private static Candidate Finish(List<List<Vector2>> tracks, Vector2 frog, ContentRandom r)
    {
        if (r.Chance(0.5f))
        {
            tracks = tracks.Select(t => t.Select(FieldBox.MirrorX).ToList()).ToList();
            frog = FieldBox.MirrorX(frog);
        }

        return new Candidate(tracks, frog);
    }
}

namespace Pondshot.Content;

/// <summary>
/// Long walks through a region of grid cells from an entry cell, one cell at a time, never twice through a cell
/// (except a crossing cell, passed twice at right angles, where a tunnel will stand). Each step weighs its choices
/// by a style: keep straight (long runs), turn one way (spirals), go where fewest ways go on (fills corners
/// first), never cut the cells left behind into pieces, plus some noise. The best of several tries (most cells,
/// then fewest turns) is kept.
/// </summary>
public static class GridWalk
{
    /// <summary>
    /// Step weights: <paramref name="straight"/> for keeping on, <paramref name="spin"/> for turning left (negative:
    /// right), <paramref name="corner"/> against steps with many ways on, <paramref name="zigzag"/> against turning
    /// back the other way one cell after a turn (a staircase), <paramref name="noise"/> at random,
    /// <paramref name="upright"/> for up and down steps (runs in columns rather than rows).
    /// </summary>
    public sealed record Style(float straight, float spin, float corner, float noise, float zigzag = 2.5f, float upright = 0f);

    /// <summary>A cell the walk passes twice: first along <paramref name="firstStep"/> (straight from the cell before to two cells after), then across.</summary>
    public sealed record Crossing(Cell cell, Cell firstStep);

    public static List<Cell> Best(
        GridField grid, HashSet<Cell> region, Cell start, Cell heading, Style style, ContentRandom random, int tries, Crossing? crossing = null)
    {
        List<Cell>? best = null;
        int bestTurns = 0;
        for (int t = 0; t < tries; t++)
        {
            List<Cell> walk = Once(region, start, heading, style, random, crossing);
            if (crossing != null && walk.Count(c => c == crossing.cell) != 2)
            {
                continue;
            }

            int turns = Turns(walk);
            if (best == null || walk.Count > best.Count || (walk.Count == best.Count && turns < bestTurns))
            {
                best = walk;
                bestTurns = turns;
            }
        }

        return best ?? new List<Cell> { start };
    }

    public static int Turns(List<Cell> walk)
    {
        int turns = 0;
        for (int i = 2; i < walk.Count; i++)
        {
            turns += walk[i] - walk[i - 1] != walk[i - 1] - walk[i - 2] ? 1 : 0;
        }

        return turns;
    }

    private static List<Cell> Once(HashSet<Cell> region, Cell start, Cell heading, Style style, ContentRandom random, Crossing? crossing)
    {
        var walk = new List<Cell> { start };
        var visited = new HashSet<Cell> { start };
        Cell dir = heading;
        int lastTurn = 0;
        int passes = 0;
        int forced = 0;
        while (true)
        {
            Cell at = walk[^1];
            Cell? choice = null;
            if (forced > 0)
            {
                // Straight on through a crossing.
                Cell next = at + dir;
                if (!region.Contains(next) || (visited.Contains(next) && !(crossing != null && next == crossing.cell && passes == 1)))
                {
                    return walk;
                }

                choice = next;
                forced--;
            }
            else
            {
                float bestScore = float.NegativeInfinity;
                foreach (Cell step in GridField.Steps)
                {
                    Cell next = at + step;
                    if (!region.Contains(next) || !MayEnter(next, step, dir, visited, crossing, passes))
                    {
                        continue;
                    }

                    bool added = visited.Add(next);
                    int onward = GridField.Steps.Count(s => region.Contains(next + s) && !visited.Contains(next + s));
                    int lost = CutOff(region, visited, next, crossing, passes);
                    if (added)
                    {
                        visited.Remove(next);
                    }

                    float score = -lost * 40f - style.corner * onward + random.Range(0f, style.noise) + (step.col == 0 ? style.upright : 0f);
                    if (crossing != null && next == crossing.cell)
                    {
                        score += 6f;
                    }

                    if (step == dir)
                    {
                        score += style.straight;
                    }
                    else
                    {
                        // Left of the heading is a positive cross product.
                        int cross = dir.col * step.row - dir.row * step.col;
                        score += style.spin * cross;
                        if (lastTurn == -cross)
                        {
                            score -= style.zigzag;
                        }
                    }

                    if (score > bestScore)
                    {
                        bestScore = score;
                        choice = next;
                    }
                }
            }

            if (choice == null)
            {
                return walk;
            }

            Cell turned = choice.Value - at;
            lastTurn = dir.col * turned.row - dir.row * turned.col;
            dir = turned;
            walk.Add(choice.Value);
            visited.Add(choice.Value);
            if (crossing != null && choice.Value == crossing.cell && forced == 0)
            {
                passes++;
                forced = passes == 1 ? 2 : 1;
            }
        }
    }

    private static bool MayEnter(Cell next, Cell step, Cell dir, HashSet<Cell> visited, Crossing? crossing, int passes)
    {
        if (crossing == null || next != crossing.cell)
        {
            return !visited.Contains(next);
        }

        Cell first = crossing.firstStep;
        bool along = step == first || step == new Cell(-first.col, -first.row);
        // The first pass comes in straight (the cell before is no corner); the second crosses it.
        return passes == 0 ? along && step == dir : passes == 1 && !along;
    }

    /// <summary>How many unvisited cells of the region the walk could no longer reach from <paramref name="from"/>.</summary>
    private static int CutOff(HashSet<Cell> region, HashSet<Cell> visited, Cell from, Crossing? crossing, int passes)
    {
        bool Open(Cell c) => region.Contains(c) && (!visited.Contains(c) || (crossing != null && c == crossing.cell && passes == 1 && c != from));
        int open = region.Count(Open);
        var seen = new HashSet<Cell>();
        var queue = new Queue<Cell>();
        foreach (Cell s in GridField.Steps)
        {
            Cell n = from + s;
            if (Open(n) && seen.Add(n))
            {
                queue.Enqueue(n);
            }
        }

        while (queue.Count > 0)
        {
            Cell c = queue.Dequeue();
            foreach (Cell s in GridField.Steps)
            {
                Cell n = c + s;
                if (Open(n) && seen.Add(n))
                {
                    queue.Enqueue(n);
                }
            }
        }

        return open - seen.Count;
    }
}

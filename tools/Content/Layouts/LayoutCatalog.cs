namespace Pondshot.Content;

/// <summary>
/// Draws candidates of every family until each has its share of layouts. A candidate is kept when it keeps every
/// track rule, reaches enough of the field, holds real chains on three tracks and is no near copy of a layout
/// already kept (with a margin over the check's thresholds, so the committed set passes the check with room).
/// </summary>
public static class LayoutCatalog
{
    /// <summary>The variety margins over <see cref="Pondshot.LayoutVarietyCheck"/>'s thresholds.</summary>
    public const float FrechetMargin = 20f;
    public const float LeashMargin = 6f;
    public const float CoverageMargin = 0.02f;

    public static List<Layout> Build(ulong seed, TextWriter log)
    {
        var result = new List<Layout>();
        for (int f = 0; f < Families.All.Length; f++)
        {
            (string name, int trackCount, int wanted, int attempts, Func<ContentRandom, Candidate?> make) = Families.All[f];
            var random = new ContentRandom(seed * 1000003UL + (ulong)f * 7919UL + 17UL);
            int made = 0, tried = 0;
            var reasons = new Dictionary<string, int>();
            while (made < wanted && tried < attempts)
            {
                tried++;
                Candidate? c = make(random);
                if (c == null)
                {
                    Count(reasons, "no walk");
                    continue;
                }

                string? why = TryAccept(name, c, result, out Layout? layout);
                if (why != null)
                {
                    Count(reasons, why.Split(" at ")[0].Split(" (")[0]);
                    continue;
                }

                result.Add(layout!);
                made++;
            }

            log.WriteLine($"  {name,-14} {made}/{wanted} layouts after {tried} tries" +
                (made < wanted ? "; refused: " + string.Join(", ", reasons.OrderByDescending(k => k.Value).Take(4).Select(k => k.Key + " ×" + k.Value)) : ""));
        }

        for (int i = 0; i < result.Count; i++)
        {
            result[i].id = i + 1;
            result[i].pictureName = "path_" + (i + 1);
        }

        return result;
    }

    private static void Count(Dictionary<string, int> reasons, string key) => reasons[key] = reasons.GetValueOrDefault(key) + 1;

    private static string? TryAccept(string family, Candidate c, List<Layout> kept, out Layout? layout)
    {
        layout = new Layout(family, c.tracks, c.frog);
        if (c.tunnel)
        {
            layout.crossing = LayoutCheck.FindCrossing(c.tracks[0], c.overIsFirst);
            if (layout.crossing == null)
            {
                return "no single crossing";
            }
        }

        NodeMaker.Build(layout);
        if (!LayoutCheck.PlaceFrog(layout, c.frog))
        {
            return "no room for the frog";
        }

        List<string> problems = LayoutCheck.Problems(layout);
        if (problems.Count > 0)
        {
            return problems[0].Replace("track 0 ", "").Replace("track 1 ", "").Replace("track 2 ", "");
        }

        return LayoutCheck.VarietyProblem(layout, kept, FrechetMargin, LeashMargin, CoverageMargin);
    }
}

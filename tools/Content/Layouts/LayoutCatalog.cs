namespace Pondshot.Content;

/// <summary>Draws candidates of every family until each has its share of layouts that keep every rule.</summary>
public static class LayoutCatalog
{
    private static readonly Dictionary<string, int> Share = new()
    {
        ["spiral"] = 4, ["coil"] = 4, ["swirl"] = 4, ["snake"] = 4, ["columns"] = 3, ["zigzag"] = 3, ["hook"] = 3,
        ["loop"] = 3, ["unwind"] = 3, ["twin snakes"] = 3, ["twin coils"] = 3, ["twin hooks"] = 2, ["triple"] = 2,
        ["triple rows"] = 2,
    };

    private const int AttemptsPerFamily = 600;

    public static List<Layout> Build(ulong seed, TextWriter log)
    {
        var result = new List<Layout>();
        for (int f = 0; f < Families.All.Length; f++)
        {
            (string name, int trackCount, Func<ContentRandom, Candidate?> make) = Families.All[f];
            var random = new ContentRandom(seed * 1000003UL + (ulong)f * 7919UL + 17UL);
            int wanted = Share[name], made = 0, attempts = 0;
            var reasons = new Dictionary<string, int>();
            while (made < wanted && attempts < AttemptsPerFamily)
            {
                attempts++;
                Candidate? c = make(random);
                if (c == null)
                {
                    continue;
                }

                string? why = TryAccept(name, c, out Layout? layout);
                if (why != null)
                {
                    string key = why.Split(" at ")[0].Split(" (")[0];
                    reasons[key] = reasons.GetValueOrDefault(key) + 1;
                    continue;
                }

                result.Add(layout!);
                made++;
            }

            log.WriteLine($"  {name,-12} {made}/{wanted} layouts after {attempts} tries" +
                (made < wanted ? "; refused: " + string.Join(", ", reasons.OrderByDescending(k => k.Value).Take(3).Select(k => k.Key + " ×" + k.Value)) : ""));
        }

        for (int i = 0; i < result.Count; i++)
        {
            result[i].id = i + 1;
            result[i].pictureName = "path_" + (i + 1);
        }

        return result;
    }

    private static string? TryAccept(string family, Candidate c, out Layout? layout)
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
        return problems.Count > 0 ? problems[0].Replace("track 0 ", "").Replace("track 1 ", "").Replace("track 2 ", "") : null;
    }
}

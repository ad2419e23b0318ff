namespace Pondshot.Content;

/// <summary>
/// Writes listed waves: chains of a few colours ball by ball (in runs of one colour, as the game's own colour
/// generator makes them), and chains of random colours with black stones set in patterns a burst can free.
/// </summary>
public static class ChainWriter
{
    /// <summary>
    /// Black stones around a pair of one colour, front to back: bursting the pair with a third ball closes the gap
    /// and the stones on both sides meet, three or more together, and burst too. 'c' stands for the pair's colour.
    /// </summary>
    private static readonly string[][] Patterns =
    {
        new[] { "b", "b", "c", "c", "b" },
        new[] { "b", "c", "c", "b", "b" },
        new[] { "b", "b", "c", "c", "b", "b" },
    };

    /// <summary>Codes of <paramref name="balls"/> balls drawn from the colours <paramref name="palette"/> (codes "1"…"5").</summary>
    public static string Colours(int balls, int[] palette, ContentRandom r)
    {
        var codes = new List<string>();
        int colour = palette[r.Range(0, palette.Length)], run = 0;
        int maxRun = r.Range(3, 5);
        float same = 170f / (170f + 100f * (palette.Length - 1));
        for (int i = 0; i < balls; i++)
        {
            if (i > 0 && (run >= maxRun || !r.Chance(same)))
            {
                int next;
                do
                {
                    next = palette[r.Range(0, palette.Length)];
                }
                while (next == colour);
                colour = next;
                run = 0;
            }

            run++;
            codes.Add(colour.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return string.Join(" ", codes);
    }

    /// <summary>
    /// Codes of <paramref name="balls"/> balls of random colour (empty codes) with <paramref name="patterns"/>
    /// black-stone patterns and <paramref name="hidden"/> covered balls set among them; the first and last balls
    /// get a named colour so the list keeps its length. A wave too short for a pattern gets none.
    /// </summary>
    public static string WithBlackStones(int balls, int patterns, int hidden, ContentRandom r)
    {
        var codes = Enumerable.Repeat("", balls).ToList();
        codes[0] = Code(r);
        codes[^1] = Code(r);
        var taken = new bool[balls];
        for (int p = 0; p < patterns; p++)
        {
            string[] pattern = Patterns[r.Range(0, Patterns.Length)];
            for (int tries = 0; tries < 40; tries++)
            {
                int at = r.Range(3, Math.Max(4, balls - pattern.Length - 1));
                if (at + pattern.Length >= balls || Enumerable.Range(at - 1, pattern.Length + 2).Any(i => taken[i]))
                {
                    continue;
                }

                string pair = Code(r);
                for (int k = 0; k < pattern.Length; k++)
                {
                    codes[at + k] = pattern[k] == "c" ? pair : pattern[k];
                    taken[at + k] = true;
                }

                break;
            }
        }

        var open = Enumerable.Range(1, balls - 2).Where(i => !taken[i]).ToList();
        for (int h = 0; h < hidden && open.Count > 0; h++)
        {
            int pick = r.Range(0, open.Count);
            codes[open[pick]] = "h";
            open.RemoveAt(pick);
        }

        return string.Join(" ", codes);
    }

    private static string Code(ContentRandom r) => (1 + r.Range(0, 5)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

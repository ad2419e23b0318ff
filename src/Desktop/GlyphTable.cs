using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// A font's glyphs copied out of the window library: metrics, atlas rectangles and a fast codepoint look-up. A
/// character the font lacks is drawn as its '?', as the library does.
/// </summary>
public sealed unsafe class GlyphTable
{
    private const int Direct = 0x3000;

    private readonly short[] direct = new short[Direct];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;

    public GlyphTable(GlyphInfo[] info, Rectangle[] recs, int baseSize, int padding)
    {
        Info = info;
        Recs = recs;
        BaseSize = baseSize;
        Padding = padding;
        Array.Fill(direct, (short)-1);
        for (int i = info.Length - 1; i >= 0; i--)
        {
            int value = info[i].Value;
            if (value >= 0 && value < Direct)
            {
                direct[value] = (short)i;
            }
            else
            {
                others[value] = i;
            }
        }

        int question = IndexIn(63);
        fallback = question >= 0 ? question : 0;
    }

    public GlyphInfo[] Info { get; }

    public Rectangle[] Recs { get; }

    public int BaseSize { get; }

    public int Padding { get; }

    public static GlyphTable Of(Font font)
    {
        var info = new GlyphInfo[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            info[i] = font.Glyphs[i];
            info[i].Image = default;
            recs[i] = font.Recs[i];
        }

        return new GlyphTable(info, recs, Math.Max(1, font.BaseSize), font.GlyphPadding);
    }

    /// <summary>
    /// Reads the content tool's glyph file: a first line "size padding count", then a glyph a line: codepoint,
    /// offset x, offset y, advance, and its rectangle on the picture. Null when it is malformed.
    /// </summary>
    public static GlyphTable? Parse(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            return null;
        }

        int[]? head = Numbers(lines[0], 3);
        if (head == null || head[2] != lines.Length - 1 || head[0] <= 0)
        {
            return null;
        }

        var info = new GlyphInfo[head[2]];
        var recs = new Rectangle[head[2]];
        for (int i = 0; i < head[2]; i++)
        {
            int[]? v = Numbers(lines[i + 1], 8);
            if (v == null)
            {
                return null;
            }

            info[i] = new GlyphInfo { Value = v[0], OffsetX = v[1], OffsetY = v[2], AdvanceX = v[3] };
            recs[i] = new Rectangle(v[4], v[5], v[6], v[7]);
        }

        return new GlyphTable(info, recs, head[0], head[1]);
    }

    /// <summary>The glyph that draws a codepoint (the first with that value), or the '?' glyph.</summary>
    public int IndexOf(int codepoint)
    {
        int i = IndexIn(codepoint);
        return i >= 0 ? i : fallback;
    }

    /// <summary>
    /// Width in pixels of one line of text drawn at <paramref name="size"/> pixels: the same sum as the window
    /// library's own measuring (whole-pixel advances at the baked size, summed first and scaled once).
    /// </summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        float sum = 0f;
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            sum += Advance(IndexOf(r.Value));
        }

        return sum * (size / BaseSize);
    }

    /// <summary>How far a glyph moves the pen at the baked size: its advance, or its width where that is zero.</summary>
    public float Advance(int index) => Info[index].AdvanceX > 0 ? Info[index].AdvanceX : Recs[index].Width + Info[index].OffsetX;

    private static int[]? Numbers(string line, int count)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            return null;
        }

        var v = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out v[i]))
            {
                return null;
            }
        }

        return v;
    }

    private int IndexIn(int codepoint)
    {
        if (codepoint >= 0 && codepoint < Direct)
        {
            return direct[codepoint];
        }

        return others.TryGetValue(codepoint, out int i) ? i : -1;
    }
}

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

    private GlyphTable(GlyphInfo[] info, Rectangle[] recs, int baseSize, int padding)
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

    private int IndexIn(int codepoint)
    {
        if (codepoint >= 0 && codepoint < Direct)
        {
            return direct[codepoint];
        }

        return others.TryGetValue(codepoint, out int i) ? i : -1;
    }
}

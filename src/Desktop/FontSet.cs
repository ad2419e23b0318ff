using System.Numerics;
using System.Text;
using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The interface font: DejaVu Sans Bold from the system when it is there (the font the engine's text metrics
/// were taken from), otherwise the window library's built-in font. Sizes given here are the engine's font sizes;
/// the engine's size is the em, while the loaded font is scaled by its full line height.
/// Measuring and drawing read the glyph table directly, character by character, the way the window library's own
/// text functions do (same sums, same quads), without building strings or converting the text for every call.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BakeSize = 72;

    /// <summary>The window library's extra space between lines of one text, in pixels.</summary>
    private const float LibraryLineSpacing = 2f;

    internal static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private readonly bool owned;
    private readonly GlyphTable glyphs;

    private FontSet(Font font, bool owned, string? path)
    {
        Font = font;
        this.owned = owned;
        Path = path;
        glyphs = GlyphTable.Of(font);
    }

    public Font Font { get; }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    public static FontSet Load()
    {
        foreach (string path in Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            int[] codepoints = Codepoints();
            Font f = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (f.Texture.Id != 0 && f.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                return new FontSet(f, owned: true, path);
            }
        }

        Log.Warning("DejaVu Sans Bold not found: using the built-in font");
        return new FontSet(Raylib.GetFontDefault(), owned: false, null);
    }

    /// <summary>The size to hand the window library for an engine font size.</summary>
    public static float DrawSize(float engineSize) => engineSize * TextMeasure.LineHeightFactor;

    /// <summary>Width of one line of text in pixels at an engine font size.</summary>
    public float Width(ReadOnlySpan<char> text, float engineSize) => glyphs.Width(text, DrawSize(engineSize));

    /// <summary>
    /// Draws a run with its top-left corner at <paramref name="position"/> (pixels), turned clockwise by degrees;
    /// returns the number of glyphs drawn.
    /// </summary>
    public int Draw(ReadOnlySpan<char> text, Vector2 position, float engineSize, float rotation, RColor color)
    {
        float size = DrawSize(engineSize);
        float scale = size / glyphs.BaseSize;
        float padding = glyphs.Padding;
        Texture2D texture = Font.Texture;
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0f);
        Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-0f, -0f, 0f);
        float x = 0f, y = 0f;
        int drawn = 0;
        foreach (Rune r in text.EnumerateRunes())
        {
            int c = r.Value;
            int i = glyphs.IndexOf(c);
            if (c == '\n')
            {
                y += size + LibraryLineSpacing;
                x = 0f;
                continue;
            }

            if (c != ' ' && c != '\t')
            {
                GlyphInfo g = glyphs.Info[i];
                Rectangle rec = glyphs.Recs[i];
                var dest = new Rectangle(x + g.OffsetX * scale - padding * scale, y + g.OffsetY * scale - padding * scale,
                    (rec.Width + 2f * padding) * scale, (rec.Height + 2f * padding) * scale);
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
                drawn++;
            }

            int advance = glyphs.Info[i].AdvanceX;
            x += advance == 0 ? glyphs.Recs[i].Width * scale : advance * scale;
        }

        Rlgl.PopMatrix();
        return drawn;
    }

    /// <summary>Routes the engine's text measuring through this font, so layout matches what is drawn.</summary>
    public void InstallMeasure() => TextMeasure.Override = (text, size, _) => Width(text, size);

    public void Dispose()
    {
        if (TextMeasure.Override != null)
        {
            TextMeasure.Override = null;
        }

        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        // Punctuation and symbols the game's texts use.
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715, 0x00D7,
        });
        return list.Distinct().ToArray();
    }
}

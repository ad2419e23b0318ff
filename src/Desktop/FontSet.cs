using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The interface font: DejaVu Sans Bold from the system when it is there (the font the engine's text metrics
/// were taken from), otherwise the window library's built-in font. Sizes given here are the engine's font sizes;
/// the engine's size is the em, while the loaded font is scaled by its full line height.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BakeSize = 72;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private readonly bool owned;

    private FontSet(Font font, bool owned, string? path)
    {
        Font = font;
        this.owned = owned;
        Path = path;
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

    public float Width(ReadOnlySpan<char> text, float engineSize) =>
        text.IsEmpty ? 0f : Raylib.MeasureTextEx(Font, text.ToString(), DrawSize(engineSize), 0f).X;

    /// <summary>Draws a run with its top-left corner at <paramref name="position"/> (pixels), turned clockwise by degrees.</summary>
    public void Draw(string text, Vector2 position, float engineSize, float rotation, RColor color) =>
        Raylib.DrawTextPro(Font, text, position, Vector2.Zero, rotation, DrawSize(engineSize), 0f, color);

    /// <summary>Glyphs a run draws: its characters but spaces and tabs (which only move the pen).</summary>
    public static int GlyphCount(ReadOnlySpan<char> text)
    {
        int n = 0;
        foreach (char c in text)
        {
            if (c != ' ' && c != '\t' && !char.IsLowSurrogate(c))
            {
                n++;
            }
        }

        return n;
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

    private static int[] Codepoints()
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

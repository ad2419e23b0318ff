using System.Numerics;
using System.Text;
using Pondshot.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The interface font: DejaVu Sans Bold, baked ahead of time by the content tool (its glyph picture and glyph
/// file, read on a worker thread while the window opens), or baked here from the system's font file when those are
/// missing, or the window library's built-in font when neither is there. Sizes given here are the engine's font
/// sizes; the engine's size is the em, while the baked font is scaled by its full line height.
/// Measuring and drawing read the glyph table directly, character by character, the way the window library's own
/// text functions do (same sums, same quads), without building strings or converting the text for every call.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BakeSize = FontBake.Size;

    /// <summary>The window library's extra space between lines of one text, in pixels.</summary>
    private const float LibraryLineSpacing = 2f;

    private readonly GlyphTable glyphs;
    private readonly Font? baked;
    private readonly bool ownsTexture;

    private FontSet(Texture2D texture, GlyphTable glyphs, Font? baked, bool ownsTexture, string source)
    {
        Texture = texture;
        this.glyphs = glyphs;
        this.baked = baked;
        this.ownsTexture = ownsTexture;
        Source = source;
    }

    public Texture2D Texture { get; }

    /// <summary>Where the glyphs came from: the baked picture, a font file, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Starts reading the content tool's baked font on a worker thread (no window needed yet).</summary>
    public static Task<(Image Picture, GlyphTable Glyphs)?> StartReading(ResourceStore store) =>
        Task.Factory.StartNew(() => ReadBaked(store), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The font, from the baked picture when <paramref name="reading"/> found it; needs the window.</summary>
    public static FontSet Load(Task<(Image Picture, GlyphTable Glyphs)?>? reading = null)
    {
        if (reading?.Result is { } read)
        {
            bool chained = read.Picture.Mipmaps > 1;
            Texture2D t = Raylib.LoadTextureFromImage(read.Picture);
            Raylib.UnloadImage(read.Picture);
            if (t.Id != 0 && t.Format == PixelFormat.UncompressedGrayscale && !CoverageTexture.ShowAsWhiteAlpha(t))
            {
                Log.Error("The baked font's picture cannot be shown as glyphs here: baking the font instead");
                Raylib.UnloadTexture(t);
                t = default;
            }

            if (t.Id != 0)
            {
                if (chained)
                {
                    Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                }

                return new FontSet(chained ? t : Smooth(t), read.Glyphs, null, ownsTexture: true, FontBake.PictureName);
            }
        }

        if (FontBake.FontFile() is { } path)
        {
            int[] codepoints = Codepoints();
            Font f = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (f.Texture.Id != 0 && f.GlyphCount > 0)
            {
                Texture2D t = Smooth(f.Texture);
                f.Texture = t;
                return new FontSet(t, GlyphTable.Of(f), f, ownsTexture: false, path);
            }
        }

        Log.Warning("DejaVu Sans Bold not found: using the built-in font");
        Font builtIn = Raylib.GetFontDefault();
        return new FontSet(builtIn.Texture, GlyphTable.Of(builtIn), null, ownsTexture: false, "built-in");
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
        Texture2D texture = Texture;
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
    public void InstallMeasure() => MeasureWith(glyphs);

    /// <summary>
    /// Routes the engine's text measuring through a glyph table before its picture is on the graphics card (the
    /// same widths as the font made from it).
    /// </summary>
    public static void MeasureWith(GlyphTable glyphs) =>
        TextMeasure.Override = (text, size, _) => glyphs.Width(text, DrawSize(size));

    public void Dispose()
    {
        if (TextMeasure.Override != null)
        {
            TextMeasure.Override = null;
        }

        if (baked is Font f)
        {
            Raylib.UnloadFont(f);
        }
        else if (ownsTexture)
        {
            Raylib.UnloadTexture(Texture);
        }
    }

    internal static int[] Codepoints() => FontBake.Codepoints();

    /// <summary>Glyphs are drawn smaller than baked: mipmaps keep them smooth.</summary>
    private static Texture2D Smooth(Texture2D t)
    {
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    private static (Image Picture, GlyphTable Glyphs)? ReadBaked(ResourceStore store)
    {
        string? picture = store.FindPath(FontBake.PictureName);
        string? glyphText = store.Exists(FontBake.GlyphsName) ? store.LoadText(FontBake.GlyphsName) : null;
        if (picture == null || glyphText == null)
        {
            return null;
        }

        GlyphTable? glyphs = GlyphTable.Parse(glyphText);
        if (glyphs == null)
        {
            Log.Error("The baked font's glyph file " + FontBake.GlyphsName + " is broken: baking the font instead");
            return null;
        }

        Image image = Raylib.LoadImage(picture);
        if (image.Width <= 0)
        {
            return null;
        }

        MipmapChain.Add(ref image);
        return (image, glyphs);
    }
}

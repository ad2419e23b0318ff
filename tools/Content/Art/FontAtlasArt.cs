using System.Globalization;
using System.Text;
using Pondshot.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pondshot.Content.Art;

/// <summary>
/// Bakes the interface font ahead of time with the window library's own rasteriser and packer, exactly as the
/// window would bake it at start-up: the glyph picture and a text file of the glyphs' metrics and places, one glyph a
/// line: codepoint, offset x, offset y, advance, and the rectangle on the picture.
/// The packer's picture is grey and alpha with the grey always white; only the alpha (the glyphs' coverage) is kept,
/// as a one-channel picture that the window shows as white with that alpha: half the memory, the same pixels on
/// screen. The packer's power-of-two page is cut below its last glyph: a megabyte less with its smaller copies (the
/// glyphs' texture coordinates move by a rounding, and a few edge pixels of the texts by one).
/// </summary>
public static unsafe class FontAtlasArt
{
    private const int RowStep = 128;

    public static void Write(string assetsRoot, TextWriter log)
    {
        string? file = FontBake.FontFile();
        if (file == null)
        {
            log.WriteLine("font: DejaVu Sans Bold is not installed (fonts-dejavu-core); the interface font is not baked");
            return;
        }

        string dir = Path.Combine(assetsRoot, Path.GetDirectoryName(FontBake.PictureName)!);
        Directory.CreateDirectory(dir);
        byte[] data = File.ReadAllBytes(file);
        int[] codepoints = FontBake.Codepoints();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontBake.Size, points, codepoints.Length, FontType.Default);
        }

        Rectangle* recs = null;
        Image packed = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontBake.Size, FontBake.Padding, 0);
        Image coverage = Coverage(packed);
        Raylib.UnloadImage(packed);
        Image atlas = CropRows(coverage, recs, codepoints.Length, FontBake.Padding);
        Raylib.UnloadImage(coverage);
        string picture = Path.Combine(assetsRoot, FontBake.PictureName + ".png");
        if (!Raylib.ExportImage(atlas, picture))
        {
            throw new IOException("could not write " + picture);
        }

        var text = new StringBuilder();
        text.Append(FontBake.Size).Append(' ').Append(FontBake.Padding).Append(' ').Append(codepoints.Length).Append('\n');
        for (int i = 0; i < codepoints.Length; i++)
        {
            GlyphInfo g = glyphs[i];
            Rectangle r = recs[i];
            text.Append(g.Value).Append(' ').Append(g.OffsetX).Append(' ').Append(g.OffsetY).Append(' ').Append(g.AdvanceX)
                .Append(' ').Append(F(r.X)).Append(' ').Append(F(r.Y)).Append(' ').Append(F(r.Width)).Append(' ').Append(F(r.Height)).Append('\n');
        }

        File.WriteAllBytes(Path.Combine(assetsRoot, FontBake.GlyphsName + ".txt"), Encoding.UTF8.GetBytes(text.ToString()));
        log.WriteLine("font: " + codepoints.Length + " glyphs on " + atlas.Width + "x" + atlas.Height);
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
    }

    /// <summary>The alpha of the packer's grey-and-alpha picture.</summary>
    private static Image Coverage(Image packed)
    {
        if (packed.Format != PixelFormat.UncompressedGrayAlpha)
        {
            throw new InvalidDataException("the font packer gave " + packed.Format + ", not grey and alpha");
        }

        int width = packed.Width, height = packed.Height;
        byte* source = (byte*)packed.Data;
        byte* target = (byte*)Raylib.MemAlloc((uint)(width * height));
        for (long i = 0; i < (long)width * height; i++)
        {
            if (source[2 * i] != 255)
            {
                throw new InvalidDataException("the font packer's picture is not white glyphs");
            }

            target[i] = source[2 * i + 1];
        }

        return new Image { Data = target, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// The page without its empty rows at the bottom, down to a whole multiple of <see cref="RowStep"/> rows: each
    /// smaller copy the window makes of it, down to 1/128 of the size, holds the same pixels over the glyphs as the
    /// full page's would, so texts drawn small look as they did.
    /// </summary>
    private static Image CropRows(Image page, Rectangle* recs, int count, int padding)
    {
        int used = 0;
        for (int i = 0; i < count; i++)
        {
            used = Math.Max(used, (int)(recs[i].Y + recs[i].Height) + padding);
        }

        int height = Math.Min(page.Height, (used + RowStep - 1) / RowStep * RowStep);
        byte* target = (byte*)Raylib.MemAlloc((uint)(page.Width * height));
        Buffer.MemoryCopy(page.Data, target, (long)page.Width * height, (long)page.Width * height);
        return new Image { Data = target, Width = page.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The packer places glyphs on whole pixels.</summary>
    private static string F(float v) =>
        v == MathF.Floor(v) ? ((int)v).ToString(CultureInfo.InvariantCulture) : throw new InvalidDataException("glyph rectangle off the pixel grid: " + v);
}

using System.Globalization;
using System.Text;
using Pondshot.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pondshot.Content.Art;

/// <summary>
/// Bakes the interface font ahead of time with the window library's own rasteriser and packer, exactly as the
/// window would bake it at start-up: the glyph picture (grey and alpha) and a text file of the glyphs' metrics and
/// places, one glyph a line: codepoint, offset x, offset y, advance, and the rectangle on the picture.
/// </summary>
public static unsafe class FontAtlasArt
{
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
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontBake.Size, FontBake.Padding, 0);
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

    /// <summary>The packer places glyphs on whole pixels.</summary>
    private static string F(float v) =>
        v == MathF.Floor(v) ? ((int)v).ToString(CultureInfo.InvariantCulture) : throw new InvalidDataException("glyph rectangle off the pixel grid: " + v);
}

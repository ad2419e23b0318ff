namespace Pondshot.Engine;

/// <summary>
/// How the interface font is baked into a glyph picture: DejaVu Sans Bold (the font the engine's text metrics were
/// taken from) at 72 pixels with the characters the game's texts use. The content tool bakes it ahead of time into
/// <see cref="PictureName"/> and <see cref="GlyphsName"/>; a window that finds those missing bakes it itself.
/// </summary>
public static class FontBake
{
    public const int Size = 72;

    /// <summary>Empty pixels around each glyph in the picture (the window library's usual padding).</summary>
    public const int Padding = 4;

    public const string PictureName = "Fonts/interface";

    public const string GlyphsName = "Fonts/interface_glyphs";

    public static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    public static string? FontFile() => Candidates.FirstOrDefault(File.Exists);

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A, and the punctuation and symbols the texts use.</summary>
    public static int[] Codepoints()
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

        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715, 0x00D7,
        });
        return list.Distinct().ToArray();
    }
}

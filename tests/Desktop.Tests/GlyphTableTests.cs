using Raylib_cs;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The game measures text from its own copy of the glyph table; the layout only matches what is drawn if that
/// gives exactly the window library's own measure. The font is baked on the processor alone, so no window is needed.
/// </summary>
public sealed unsafe class GlyphTableTests : IDisposable
{
    private readonly Font font;
    private readonly GlyphTable table;

    public GlyphTableTests()
    {
        string? path = Pondshot.Engine.FontBake.FontFile();
        Assert.True(path != null, "DejaVu Sans Bold is missing (fonts-dejavu-core, installed by .ci/run)");
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = FontSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.BakeSize, points, codepoints.Length, FontType.Default);
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontSet.BakeSize, 4, 0);
        Raylib.UnloadImage(atlas);
        font = new Font
        {
            BaseSize = FontSet.BakeSize, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs,
        };
        table = GlyphTable.Of(font);
    }

    [Theory]
    [InlineData("Score 1234", 28.8f)]
    [InlineData("Click the frog to swap balls", 17.25f)]
    [InlineData("Ünïcödé ÄÖÜ ß € – “quoted”", 40f)]
    [InlineData("WAVAW fi fl ...", 72f)]
    [InlineData("   spaces   ", 13f)]
    [InlineData("日本 missing glyphs", 30f)]
    [InlineData("emoji \uD83D\uDE00 and a lone \uD800 half", 22f)]
    [InlineData("", 30f)]
    public void Width_is_the_window_librarys_own_measure(string text, float size)
    {
        Assert.Equal(Raylib.MeasureTextEx(font, text, size, 0f).X, table.Width(text, size));
    }

    [Fact]
    public void A_missing_character_is_drawn_as_the_question_mark()
    {
        Assert.Equal(table.IndexOf('?'), table.IndexOf(0x65E5));
        Assert.NotEqual(table.IndexOf('?'), table.IndexOf('A'));
    }

    public void Dispose()
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}

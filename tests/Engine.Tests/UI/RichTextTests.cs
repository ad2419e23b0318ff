/*
 * Checks that rich text markup is cut into spans carrying colour, weight and size, and that
 * stripping it leaves the bare text. Describe flattens the parsed spans into one string, so each
 * row can state the whole result.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Only styles that are set get printed: a null colour or a size of 0 adds nothing. Alpha is
    /// left out, so #00FF0080 shows as 0,1,0.
    /// </summary>
    private static string Describe(string markup) => string.Join(" | ", RichText.Parse(markup).Select(s =>
        $"{s.text}{(s.color is Color c ? $" c={c.r:0.##},{c.g:0.##},{c.b:0.##}" : string.Empty)}{(s.bold ? " b" : string.Empty)}{(s.size != 0 ? $" s={s.size}" : string.Empty)}"));

    /// <summary>
    /// A closing tag returns to the enclosing style, and a percentage size is held as a negative
    /// fraction. An unknown colour name still loses its tags, but an unknown tag or unreadable size
    /// stays as text.
    /// </summary>
    [Theory]
    [InlineData("<color=yellow>Speed </color>1.5", "Speed  c=1,1,0 | 1.5")]
    [InlineData("<color=#ff0000>Start level </color> 3", "Start level  c=1,0,0 |  3")]
    [InlineData("<color=\"#00FF0080\">x</color>", "x c=0,1,0")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "a c=1,0,0 | b c=0,0,1 | c c=1,0,0 | d")]
    [InlineData("<b>Bold <size=40>big</size></b> plain", "Bold  b | big b s=40 |  plain")]
    [InlineData("<size=50%>half</size>", "half s=-0.5")]
    [InlineData("<color=red>never closed", "never closed c=1,0,0")]
    [InlineData("stray </color>end</b>", "stray end")]
    [InlineData("<color=notacolour>kept</color> after", "kept after")]
    [InlineData("a < b and <3 and <unknown> and <size=x>", "a < b and <3 and <unknown> and <size=x>")]
    [InlineData("", "")]
    public void Tags_become_styled_spans(string markup, string expected)
    {
        Assert.Equal(expected, Describe(markup));
    }

    [Fact]
    public void Strip_leaves_only_the_text()
    {
        Assert.Equal("+1: 04:59", RichText.Strip("<color=yellow>+1: </color>04:59"));
        Assert.Equal("Spin (3)", RichText.Strip("Spin (<color=yellow>3</color>)"));
    }
}

/*
 * Feeds small JSON pages to AtlasIndex.Parse and checks the places it yields. Each test puts one
 * picture into the Page template, then looks it up by name or confirms that the whole index came
 * out empty.
 */
namespace Pondshot.Engine.Tests.Resources;

/// <summary>The atlas rectangle file: a picture's visible part is read when given, and a wrong one breaks the file.</summary>
public class AtlasIndexTests
{
    /// <summary>
    /// PICTURE is replaced by a complete JSON object, so the template is not valid JSON until then.
    /// </summary>
    private const string Page = "{ \"atlases\": [ { \"name\": \"Atlases/world\", \"width\": 256, \"height\": 128, \"pictures\": [ PICTURE ] } ] }";

    [Theory]
    [InlineData("\"x\": 2, \"y\": 2, \"width\": 28, \"height\": 28, \"visible\": { \"x\": 5, \"y\": 0, \"width\": 18, \"height\": 28 }", 5, 0, 18, 28)]
    [InlineData("\"x\": 2, \"y\": 2, \"width\": 28, \"height\": 28", 0, 0, 28, 28)]
    public void A_picture_has_its_visible_part_or_else_the_whole_picture(string picture, float x, float y, float width, float height)
    {
        AtlasIndex index = AtlasIndex.Parse(Page.Replace("PICTURE", "{ \"name\": \"Shooter/shard\", " + picture + " }"));

        Assert.True(index.TryFind("Shooter/shard", out AtlasPlace place));
        Assert.Equal(new Rect(2, 2, 28, 28), place.rect);
        // The visible part is measured from the picture's own corner, not the page's: without one
        // it is (0, 0, 28, 28), although the picture lies at (2, 2).
        Assert.Equal(new Rect(x, y, width, height), place.visible);
    }

    /// <summary>
    /// The picture is 28 wide: 20 + 18 = 38 runs past its edge, the second case has no width, and
    /// the third starts before the edge.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 18, 28)]
    [InlineData(0, 0, 0, 28)]
    [InlineData(-1, 0, 10, 10)]
    public void A_visible_part_outside_its_picture_breaks_the_file(int x, int y, int width, int height)
    {
        string visible = "\"visible\": { \"x\": " + x + ", \"y\": " + y + ", \"width\": " + width + ", \"height\": " + height + " }";
        using LogCapture log = Log.Capture();
        AtlasIndex index = AtlasIndex.Parse(Page.Replace("PICTURE", "{ \"name\": \"Shooter/shard\", \"x\": 2, \"y\": 2, \"width\": 28, \"height\": 28, " + visible + " }"));

        Assert.Equal(0, index.Count);
        Assert.Contains(log.Errors, e => e.Contains("The atlas rectangle file is broken", StringComparison.Ordinal));
    }
}

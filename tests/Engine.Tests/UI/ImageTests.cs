/*
 * Checks how an image turns into triangles, judging the result by covered area, extents and
 * texture coordinates instead of exact vertex lists. The Mesh helper puts one image on a canvas,
 * applies the test's settings, takes its draw item from the render list and lets ImageMesh build
 * the triangles. Vertex positions are in window pixels, 0.75 of the design sizes given to the
 * image, while texture coordinates are in sprite pixels. Two tests need no mesh: one reads the
 * clamped fill amount back, the other expects no draw item.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The rectangle starts at (10, 20) and not at zero, so texture coordinates that forget the
    /// offset would show up: across, they run from 10 to 110.
    /// </summary>
    private static readonly Sprite Star = Sprite.Create("ui/star", new Rect(10, 20, 100, 100), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// NaN compares false with both bounds, so a clamp made of two comparisons would let it
    /// through; it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var host = new HeadlessHost();
        Image image = MakeImage(MakeCanvas(), "i", Vector2.Zero, new Vector2(100, 100));
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// The setup runs after the sprite is assigned, so a test can replace it. Assert.Single also
    /// makes sure that the image yields exactly one draw item.
    /// </summary>
    private static (List<UIVertex> Mesh, UIDrawItem Item) Mesh(Action<Image> setup, float width = 200, float height = 200)
    {
        var host = new HeadlessHost();
        Image image = MakeImage(MakeCanvas(), "i", Vector2.Zero, new Vector2(width, height));
        image.sprite = Star;
        setup(image);
        UIDrawItem item = Assert.Single(UIRenderList.Of(host.World).Build(host.World));
        var mesh = new List<UIVertex>();
        ImageMesh.Build(item, mesh);
        return (mesh, item);
    }

    /// <summary>Covered window area of a triangle list.</summary>
    private static float Area(List<UIVertex> mesh)
    {
        float sum = 0f;
        for (int i = 0; i < mesh.Count; i += 3)
        {
            Vector2 a = mesh[i].position, b = mesh[i + 1].position, c = mesh[i + 2].position;
            // Half the absolute cross product of two edges, so the winding does not matter.
            // Corners (0,0), (150,0), (0,150) give 22500 / 2 = 11250. Overlapping triangles would
            // count twice, which also exposes doubled pieces.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }

        return sum;
    }

    /// <summary>
    /// For a radial 0.125 the sweep goes from the middle of the bottom edge to a corner: a triangle
    /// with legs of 75, area 2812.5, which is an eighth of 22500.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void Filled_images_cover_their_fill_fraction(FillMethod method, float fill)
    {
        // Radial fills sweep by angle, so the covered area matches the fraction at every eighth of a turn.
        AssertCovered(method, fill);
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_bottom()
    {
        var (mesh, item) = Mesh(i =>
        {
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Radial360;
            i.fillAmount = 0.25f;
        });
        float centreX = item.position.X + 75f, centreY = item.position.Y + 75f;
        // Window Y grows downwards, so a quarter turn clockwise from the bottom fills the lower
        // left quarter: X up to the centre and Y from the centre on.
        Assert.All(mesh, v => Assert.True(v.position.X <= centreX + 1e-3f && v.position.Y >= centreY - 1e-3f));
        Assert.Equal(150f * 150f / 4f, Area(mesh), 0);
    }

    private static void AssertCovered(FillMethod method, float fill)
    {
        var (mesh, _) = Mesh(i =>
        {
            i.type = ImageType.Filled;
            i.fillMethod = method;
            i.fillAmount = fill;
        });
        float full = 150f * 150f; // 200 design pixels at scale 0.75
        // Precision 0 rounds both areas to whole square pixels before comparing, which absorbs
        // float error.
        Assert.Equal(fill * full, Area(mesh), 0);
    }

    [Fact]
    public void A_horizontal_fill_from_the_left_shows_the_left_part_of_the_sprite()
    {
        // Sets no fill method, so it also relies on the default being horizontal from the left.
        var (mesh, item) = Mesh(i =>
        {
            i.type = ImageType.Filled;
            i.fillAmount = 0.5f;
        });
        Assert.Equal(6, mesh.Count);
        Assert.Equal(item.position.X, mesh.Min(v => v.position.X), 3);
        Assert.Equal(item.position.X + 75f, mesh.Max(v => v.position.X), 3);
        // Half of the sprite's 100 pixels from its left edge at 10 gives 60: the picture is cut
        // off, not squeezed.
        Assert.Equal(60f, mesh.Max(v => v.uv.X), 3);
        Assert.Equal(10f, mesh.Min(v => v.uv.X), 3);
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_fill()
    {
        var host = new HeadlessHost();
        Image image = MakeImage(MakeCanvas(), "i", Vector2.Zero, new Vector2(100, 100));
        image.type = ImageType.Filled;
        image.fillAmount = 0f;
        // The image is left out of the render list itself, so no mesh would be built for it.
        Assert.Empty(UIRenderList.Of(host.World).Build(host.World));
    }

    [Fact]
    public void Nine_slice_corners_keep_their_size()
    {
        var sliced = Sprite.Create("ui/panel", new Rect(0, 0, 60, 60), new Vector2(0.5f, 0.5f), 100f, new Vector4(20, 20, 20, 20));
        var (mesh, item) = Mesh(i =>
        {
            i.sprite = sliced;
            i.type = ImageType.Sliced;
        }, width: 400, height: 200);
        // Three columns by three rows, each piece two triangles of three vertices.
        Assert.Equal(9 * 6, mesh.Count);
        Assert.Equal(300f * 150f, Area(mesh), 0);
        // The top-left corner piece: 20 design pixels = 15 window pixels, and the sprite's first 20 pixels.
        UIVertex[] corner = mesh.Take(6).ToArray();
        Assert.Equal(15f, corner.Max(v => v.position.X) - item.position.X, 3);
        Assert.Equal(20f, corner.Max(v => v.uv.X), 3);
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_in_its_rectangle()
    {
        // The square sprite is limited by the height of 200, leaving 100 free on each side, so its
        // left edge lies at -100. The item's size is in design pixels, its position in window
        // pixels.
        var (_, item) = Mesh(i => i.preserveAspect = true, width: 400, height: 200);
        Assert.Equal(new Vector2(200, 200), item.size);
        Assert.Equal(UIFixture.Window(-100, 100).X, item.position.X, 3);
    }
}

using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// A sprite cut to the visible part of its picture lands exactly where that part landed in the whole sprite:
/// every corner of the cut part is placed, relative to the turning point, where the whole quad placed it, mirrored
/// or not. The placing follows the window library's textured quad: the quad's left edge shows the source's left
/// edge, or its right edge when mirrored across, and likewise top and bottom.
/// </summary>
public class VisibleQuadTests
{
    [Theory]
    //          rect (x, y, w, h)      visible (x, y, w, h)    size       pivot (x, y from top-left)  flips
    [InlineData(0, 0, 28, 28, /**/ 5, 0, 18, 28, /**/ 24, 24, /**/ 0.5f, 0.5f, false, false)]
    [InlineData(0, 0, 28, 28, /**/ 5, 0, 18, 28, /**/ 24, 24, /**/ 0.5f, 0.5f, true, false)]
    [InlineData(0, 0, 64, 64, /**/ 7, 8, 51, 49, /**/ 33, 40, /**/ 0.2f, 0.7f, true, true)]
    [InlineData(0, 0, 160, 160, /**/ 28, 0, 118, 49, /**/ 112, 112, /**/ 0.5f, 0.9f, false, true)]
    // A frame of a strip: the picture's visible part spans frames, so only this frame's left edge stays.
    [InlineData(72, 0, 72, 72, /**/ 3, 1, 140, 70, /**/ 42, 42, /**/ 0.5f, 0.5f, false, true)]
    public void The_cut_part_lands_where_it_did_in_the_whole_quad(
        float rx, float ry, float rw, float rh, float vx, float vy, float vw, float vh, float width, float height,
        float pivotX, float pivotY, bool flipX, bool flipY)
    {
        var rect = new Rect(rx, ry, rw, rh);
        var size = new Vector2(width, height);
        var origin = new Vector2(pivotX * width, pivotY * height);
        Rect cut = rect;
        Vector2 cutSize = size, cutOrigin = origin;

        Assert.True(VisibleQuad.Cut(new Rect(vx, vy, vw, vh), flipX, flipY, ref cut, ref cutSize, ref cutOrigin));

        Rect expected = Rect.MinMaxRect(MathF.Max(rx, vx), MathF.Max(ry, vy), MathF.Min(rx + rw, vx + vw), MathF.Min(ry + rh, vy + vh));
        Assert.Equal(expected, cut);
        Assert.True(cutSize.X * cutSize.Y < size.X * size.Y, "the cut quad is smaller");
        foreach (Vector2 corner in new[] { cut.min, new Vector2(cut.xMax, cut.yMin), cut.max, new Vector2(cut.xMin, cut.yMax) })
        {
            Vector2 whole = Place(rect, size, origin, flipX, flipY, corner);
            Vector2 part = Place(cut, cutSize, cutOrigin, flipX, flipY, corner);
            Assert.True(Vector2.Distance(whole, part) < 1e-3f, "corner " + corner + ": " + part + " against " + whole);
        }
    }

    [Fact]
    public void A_sprite_wholly_outside_the_visible_part_draws_nothing_and_an_unknown_part_changes_nothing()
    {
        Rect rect = new(0, 0, 10, 10);
        Vector2 size = new(20, 20), origin = new(10, 10);
        Assert.False(VisibleQuad.Cut(new Rect(12, 0, 4, 4), false, false, ref rect, ref size, ref origin));

        rect = new Rect(0, 0, 10, 10);
        Assert.True(VisibleQuad.Cut(null, true, false, ref rect, ref size, ref origin));
        Assert.Equal((new Rect(0, 0, 10, 10), new Vector2(20, 20), new Vector2(10, 10)), (rect, size, origin));
    }

    /// <summary>Where the quad puts a point of its source, relative to its turning point (before it turns).</summary>
    private static Vector2 Place(Rect source, Vector2 size, Vector2 origin, bool flipX, bool flipY, Vector2 point)
    {
        float a = (point.X - source.x) / source.width, b = (point.Y - source.y) / source.height;
        var local = new Vector2(size.X * (flipX ? 1f - a : a), size.Y * (flipY ? 1f - b : b));
        return local - origin;
    }
}

/*
 * Draws small game symbols with Skia onto a canvas the caller supplies, and neither creates nor
 * saves a picture itself. Most methods take a centre and a scale that multiplies their fixed
 * offsets, while the round pieces take a radius in pixels. Larger symbols are composed of smaller
 * ones: the bomb ends with a spark, the bomb rain pairs flames with bodies, and the double ball
 * calls the single one twice. Within a symbol, shadows and outlines come first and shines late, so
 * the order of the draw calls matters.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The symbols of the boosters and power-up items, drawn the same way on the booster buttons, the shop rows and
/// the item tokens so that a player links them at a glance: a bomb, three falling bombs, two rainbow balls, a
/// paint drop, rewind arrows, pause bars and a coin. Each is drawn around a centre at a scale of
/// <c>u</c> pixels per unit of a 96-unit box.
/// </summary>
internal static class PowerSymbols
{
    /// <summary>
    /// The order is the order of the sectors round the ball, clockwise from the top. RainbowBall
    /// gives each entry a fixed 60°, so the six colours fill the circle exactly; a different count
    /// needs a different angle there.
    /// </summary>
    public static readonly SKColor[] Rainbow =
    {
        new(0xF0, 0x4B, 0x3F), new(0xFF, 0xB3, 0x1F), new(0xFF, 0xE9, 0x4A), new(0x4C, 0xC8, 0x5A), new(0x3F, 0x9B, 0xE0), new(0xA0, 0x5C, 0xE8),
    };

    /// <summary>A round black bomb with a shine, a fuse and its spark.</summary>
    public static void Bomb(SKCanvas c, float cx, float cy, float u)
    {
        // The centre is that of the round body, not of the whole symbol: the body reaches 22 units
        // left and down, while the spark's glow reaches about 45 units right and up. A caller that
        // wants the symbol to look centred has to shift it left and down.
        float r = 22f * u;
        using (SKPaint shadow = UiPaint.Shadow(2.5f * u, 90))
        {
            c.DrawCircle(cx + 1.5f * u, cy + 3f * u, r, shadow);
        }

        // The cap's middle lies at (15, -19) units, about 24 from the centre and so just outside
        // the radius of 22. It is drawn before the body, which covers its inner part and makes it
        // look set into the bomb.
        var cap = new SKRect(cx + 9f * u, cy - r - 3f * u, cx + 21f * u, cy - r + 9f * u);
        using (SKPaint capPaint = UiPaint.Fill(new SKColor(0x5A, 0x5F, 0x66)))
        {
            // The turn is about the cap's own middle, and Save with Restore keeps it from tilting
            // the body and fuse drawn afterwards.
            c.Save();
            c.RotateDegrees(40f, cap.MidX, cap.MidY);
            c.DrawRoundRect(cap, 2f * u, 2f * u, capPaint);
            c.Restore();
        }

        using (SKPaint body = UiPaint.Radial(new SKPoint(cx - 8f * u, cy - 9f * u), r * 1.5f, new SKColor(0x5E, 0x64, 0x70), new SKColor(0x10, 0x12, 0x18)))
        {
            c.DrawCircle(cx, cy, r, body);
        }

        using (SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 150)))
        {
            c.DrawOval(new SKRect(cx - 14f * u, cy - 15f * u, cx - 4f * u, cy - 8f * u), shine);
        }

        var fuse = new SKPathBuilder();
        // The fuse starts at the cap and bends to (30, -30) units, one unit short of the spark's
        // centre at (31, -31), so the spark hides its end.
        fuse.MoveTo(cx + 16f * u, cy - r - 1f * u);
        fuse.QuadTo(cx + 22f * u, cy - r - 12f * u, cx + 30f * u, cy - r - 8f * u);
        using (SKPath fusePath = fuse.Detach())
        using (SKPaint fusePaint = UiPaint.Stroke(new SKColor(0xB0, 0x86, 0x4E), 3.5f * u))
        {
            fusePaint.Style = SKPaintStyle.Stroke;
            c.DrawPath(fusePath, fusePaint);
        }

        Spark(c, cx + 31f * u, cy - r - 9f * u, 9f * u);
    }

    /// <summary>A small star-shaped spark with a glow.</summary>
    public static void Spark(SKCanvas c, float x, float y, float r)
    {
        // The glow reaches 1.6 times the radius passed in, so leave that much room: a spark of
        // radius 7 needs 11.2 pixels on each side.
        using (SKPaint glow = UiPaint.Radial(new SKPoint(x, y), r * 1.6f, new SKColor(0xFF, 0xE0, 0x60, 230), new SKColor(0xFF, 0x80, 0x20, 0)))
        {
            c.DrawCircle(x, y, r * 1.6f, glow);
        }

        using SKPath star = UiPaint.StarPath(x, y, r, r * 0.38f);
        using SKPaint core = UiPaint.Fill(new SKColor(0xFF, 0xFA, 0xD0));
        c.DrawPath(star, core);
    }

    /// <summary>Three small bombs falling on a slant, each with a flame behind it.</summary>
    public static void RainBombs(SKCanvas c, float cx, float cy, float u)
    {
        (float X, float Y, float S)[] bombs = { (-20f, -10f, 0.62f), (10f, -22f, 0.52f), (12f, 16f, 0.72f) };
        foreach ((float x, float y, float s) in bombs)
        {
            // The list's offsets are in units and its third value shrinks the single bomb. With u
            // = 1 the first one sits at (-20, -10) from the centre with su = 0.62, a body radius
            // of 12.4 and a flame 21 long.
            float bx = cx + x * u, by = cy + y * u, su = s * u;
            // The flame starts at the bomb's centre and goes first, so the body hides its blunt
            // end.
            Flame(c, bx, by, 0.36f, 1f, 34f * su, 13f * su);
            FallingBombBody(c, bx, by, 20f * su);
        }
    }

    /// <summary>A flame tail from a bomb at (x, y) back along direction (dx, dy) (up is negative y).</summary>
    public static void Flame(SKCanvas c, float x, float y, float dx, float dy, float length, float width)
    {
        // Scaling to length 1 makes the flame's size depend on length and width alone: (0.36, 1)
        // becomes about (0.34, 0.94). The direction must not be (0, 0), as the division would then
        // give no usable numbers.
        float len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len;
        dy /= len;
        // The direction is the way the bomb travels, so the tip lies against it: for (0, 1) and a
        // length of 92 it is 92 pixels above the start.
        float tx = x - dx * length, ty = y - dy * length;
        // This is the direction turned by 90°. The base runs from +width to -width along it, so
        // width is half of the flame's full breadth.
        float nx = -dy, ny = dx;
        var b = new SKPathBuilder();
        b.MoveTo(x + nx * width, y + ny * width);
        // The control point lies halfway to the tip at 60 % of the half breadth, which lets the
        // side bulge slightly beyond a straight taper; the second curve mirrors it on the way
        // back.
        b.QuadTo(x + nx * width * 0.6f - dx * length * 0.5f, y + ny * width * 0.6f - dy * length * 0.5f, tx, ty);
        b.QuadTo(x - nx * width * 0.6f - dx * length * 0.5f, y - ny * width * 0.6f - dy * length * 0.5f, x - nx * width, y - ny * width);
        b.Close();
        using SKPath path = b.Detach();
        using SKPaint paint = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(tx, ty),
                new[] { new SKColor(0xFF, 0xF0, 0x90, 240), new SKColor(0xFF, 0x7A, 0x1A, 200), new SKColor(0xE0, 0x30, 0x10, 0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A bomb's round body without fuse (for the falling bombs).</summary>
    public static void FallingBombBody(SKCanvas c, float x, float y, float r)
    {
        using (SKPaint body = UiPaint.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, new SKColor(0x66, 0x6C, 0x78), new SKColor(0x10, 0x12, 0x18)))
        {
            c.DrawCircle(x, y, r, body);
        }

        using (SKPaint rim = UiPaint.Stroke(new SKColor(0xE0, 0x3A, 0x2A), r * 0.16f))
        {
            // From 20° to 160° the arc passes through the bottom, so the red band lies on the side
            // that leads when the bomb falls straight down.
            c.DrawArc(new SKRect(x - r * 0.78f, y - r * 0.78f, x + r * 0.78f, y + r * 0.78f), 20f, 140f, false, rim);
        }

        using SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 150));
        c.DrawOval(new SKRect(x - r * 0.62f, y - r * 0.66f, x - r * 0.15f, y - r * 0.33f), shine);
    }

    /// <summary>A ball striped in the rainbow's colours, with a shine.</summary>
    public static void RainbowBall(SKCanvas c, float x, float y, float r)
    {
        using (SKPaint shadow = UiPaint.Shadow(r * 0.12f, 90))
        {
            c.DrawCircle(x + r * 0.06f, y + r * 0.14f, r, shadow);
        }

        // The clip confines the sectors and the shading to the ball and must be undone before the
        // rim, which would otherwise lose its outer half.
        c.Save();
        var clipBuilder = new SKPathBuilder();
        clipBuilder.AddCircle(x, y, r);
        using (SKPath clip = clipBuilder.Detach())
        {
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        for (int i = 0; i < Rainbow.Length; i++)
        {
            using SKPaint band = UiPaint.Fill(Rainbow[i]);
            // The first sector starts at the top and spans -90° to -30°, the next -30° to 30°, and
            // so on. They are pie slices with a radius of 1.5 r, so the smoothed clip edge and not
            // the arc itself forms the ball's outline.
            float start = -90f + i * 60f;
            c.DrawArc(new SKRect(x - r * 1.5f, y - r * 1.5f, x + r * 1.5f, y + r * 1.5f), start, 60f, true, band);
        }

        using (SKPaint shade = UiPaint.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.6f, new SKColor(255, 255, 255, 70), new SKColor(0, 0, 0, 110)))
        {
            c.DrawCircle(x, y, r, shade);
        }

        c.Restore();
        using (SKPaint rim = UiPaint.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 200), r * 0.08f))
        {
            c.DrawCircle(x, y, r, rim);
        }

        using SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 170));
        c.DrawOval(new SKRect(x - r * 0.62f, y - r * 0.7f, x - r * 0.12f, y - r * 0.36f), shine);
    }

    /// <summary>Two rainbow balls, the back one smaller.</summary>
    public static void TwoRainbowBalls(SKCanvas c, float cx, float cy, float u)
    {
        // The smaller ball goes first so that the front one overlaps it: their centres are about
        // 25.6 units apart, while the radii add up to 36.
        RainbowBall(c, cx + 13f * u, cy - 10f * u, 15f * u);
        RainbowBall(c, cx - 7f * u, cy + 6f * u, 21f * u);
    }

    /// <summary>A paint drop in changing colours with splashes around it.</summary>
    public static void PaintDrop(SKCanvas c, float cx, float cy, float u)
    {
        var b = new SKPathBuilder();
        // The drop is a point on top of a half circle: with u = 1 it runs from 28 above the centre
        // to 26 below, where the circle's middle is 8 below and its radius 18.
        float top = cy - 28f * u, r = 18f * u, by = cy + 8f * u;
        b.MoveTo(cx, top);
        // The second control point lies straight above the end point, so the side arrives
        // vertically and runs into the half circle without a corner.
        b.CubicTo(cx + 6f * u, top + 14f * u, cx + r, by - r * 0.7f, cx + r, by);
        // The arc goes clockwise from the right through the bottom to the left and, as no new
        // contour is forced, continues the same outline.
        b.ArcTo(new SKRect(cx - r, by - r, cx + r, by + r), 0f, 180f, false);
        b.CubicTo(cx - r, by - r * 0.7f, cx - 6f * u, top + 14f * u, cx, top);
        b.Close();
        using SKPath drop = b.Detach();
        using (SKPaint shadow = UiPaint.Shadow(2.5f * u, 90))
        {
            c.Save();
            // Moving the canvas lets the shadow reuse the drop's path; the shift is undone before
            // the face is drawn.
            c.Translate(1.5f * u, 3f * u);
            c.DrawPath(drop, shadow);
            c.Restore();
        }

        using (SKPaint face = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - r, top), new SKPoint(cx + r, by + r),
                new[] { new SKColor(0xFF, 0x5C, 0xC8), new SKColor(0xFF, 0xB3, 0x1F), new SKColor(0x3F, 0xC0, 0xE0) }, null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(drop, face);
        }

        using (SKPaint rim = UiPaint.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 210), 2.5f * u))
        {
            c.DrawPath(drop, rim);
        }

        using (SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 170)))
        {
            c.DrawOval(new SKRect(cx - 11f * u, by - 8f * u, cx - 4f * u, by + 4f * u), shine);
        }

        (float X, float Y, float R, SKColor C)[] dots =
        {
            (-26f, 22f, 4.5f, new SKColor(0xFF, 0x5C, 0xC8)), (27f, 18f, 5f, new SKColor(0x3F, 0xC0, 0xE0)), (24f, -16f, 3.5f, new SKColor(0xFF, 0xB3, 0x1F)),
        };
        foreach ((float x, float y, float rr, SKColor col) in dots)
        {
            using SKPaint p = UiPaint.Fill(col);
            // Splash offsets and radii are both in units, so they keep their place beside the drop
            // at any scale.
            c.DrawCircle(cx + x * u, cy + y * u, rr * u, p);
        }
    }

    /// <summary>Two triangles pointing left: play backwards.</summary>
    public static void Rewind(SKCanvas c, float cx, float cy, float u, SKColor face, SKColor outline)
    {
        // With u = 1 the triangles span -26 to -1 and -4 to 21 from the centre. They overlap by 3,
        // and the right one is drawn second, so its tip lies over the back of the left one.
        foreach (float dx in new[] { -13f, 9f })
        {
            var b = new SKPathBuilder();
            b.MoveTo(cx + (dx - 13f) * u, cy);
            b.LineTo(cx + (dx + 12f) * u, cy - 19f * u);
            b.LineTo(cx + (dx + 12f) * u, cy + 19f * u);
            b.Close();
            using SKPath tri = b.Detach();
            // The stroke is centred on the edge and the fill then covers its inner half, so 3.5 of
            // the 7 units remain as outline.
            using (SKPaint edge = UiPaint.Stroke(outline, 7f * u))
            {
                c.DrawPath(tri, edge);
            }

            using SKPaint fill = UiPaint.Fill(face);
            c.DrawPath(tri, fill);
        }
    }

    /// <summary>Two upright bars: hold still.</summary>
    public static void PauseBars(SKCanvas c, float cx, float cy, float u, SKColor face, SKColor outline)
    {
        foreach (float dx in new[] { -12f, 12f })
        {
            // The bars span 5.5 to 18.5 units on either side of the centre. Their outlines add 3
            // units outwards, which narrows the gap of 11 between them to 5.
            var bar = new SKRect(cx + (dx - 6.5f) * u, cy - 20f * u, cx + (dx + 6.5f) * u, cy + 20f * u);
            using (SKPaint edge = UiPaint.Stroke(outline, 6f * u))
            {
                c.DrawRoundRect(bar, 3f * u, 3f * u, edge);
            }

            using SKPaint fill = UiPaint.Fill(face);
            c.DrawRoundRect(bar, 3f * u, 3f * u, fill);
        }
    }

    /// <summary>A gold coin with a star stamped on it.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float radius)
    {
        using (SKPaint shadow = UiPaint.Shadow(radius * 0.1f, 90))
        {
            c.DrawCircle(cx + radius * 0.05f, cy + radius * 0.12f, radius, shadow);
        }

        using (SKPaint rim = UiPaint.Fill(UiPaint.GoldDark))
        {
            c.DrawCircle(cx, cy, radius, rim);
        }

        using (SKPaint face = UiPaint.Radial(new SKPoint(cx - radius * 0.3f, cy - radius * 0.3f), radius * 1.2f, new SKColor(0xFF, 0xF3, 0x9A), UiPaint.Gold))
        {
            // The face takes 82 % of the radius, so a ring of dark gold stays visible as the
            // coin's edge.
            c.DrawCircle(cx, cy, radius * 0.82f, face);
        }

        using SKPath star = UiPaint.StarPath(cx, cy + radius * 0.03f, radius * 0.5f, radius * 0.24f);
        using SKPaint mark = UiPaint.Fill(UiPaint.GoldDark);
        c.DrawPath(star, mark);
    }

    /// <summary>A coin seen from the side-above, as one of a stack.</summary>
    public static void StackedCoin(SKCanvas c, float cx, float cy, float rx)
    {
        // The top is an ellipse flattened to 42 % around (cx, cy), and the edge adds 30 % below
        // it: for rx = 20, ry is 8.4 and thick is 6, so the coin ends at cy + 14.4.
        float ry = rx * 0.42f, thick = rx * 0.3f;
        using (SKPaint side = UiPaint.Fill(UiPaint.GoldDark))
        {
            // The rectangle gives the edge its straight sides and the lower ellipse its rounded
            // bottom; the top face, drawn afterwards, covers the rest.
            c.DrawRect(new SKRect(cx - rx, cy, cx + rx, cy + thick), side);
            c.DrawOval(new SKRect(cx - rx, cy + thick - ry, cx + rx, cy + thick + ry), side);
        }

        using (SKPaint top = UiPaint.Vertical(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), new SKColor(0xFF, 0xF3, 0x9A), UiPaint.Gold))
        {
            c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), top);
        }

        using SKPaint line = UiPaint.Stroke(new SKColor(0xC7, 0x8A, 0x1A, 160), rx * 0.07f);
        c.DrawOval(new SKRect(cx - rx * 0.7f, cy - ry * 0.7f, cx + rx * 0.7f, cy + ry * 0.7f), line);
    }
}

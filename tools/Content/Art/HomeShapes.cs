/*
 * Draws pond scenery and balls straight onto a canvas supplied by the caller, at positions and
 * sizes given in pixels. Each shape is built from layers, usually shadow, shaded fill, details and
 * rim, so the order of drawing within a method matters. Most measures are fractions of the given
 * size, often with a lower limit so that lines stay visible on small shapes. Methods that move or
 * clip the canvas restore it before returning, so calls can follow one another in any order the
 * picture needs.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// Shapes the title screen's pictures share: lily pads with a notch and veins, water lilies, glossy balls in
/// the game's five colours, ripple rings and reed blades.
/// </summary>
internal static class HomeShapes
{
    public static readonly SKColor PadLight = new(0x7C, 0xCF, 0x6A);
    public static readonly SKColor PadFace = new(0x4A, 0xA8, 0x4E);
    public static readonly SKColor PadRim = new(0x23, 0x63, 0x33);

    /// <summary>The balls' colours as the game draws them: red, blue, green, yellow, purple.</summary>
    public static readonly SKColor[] BallColors = Enumerable.Range(0, 5).Select(c =>
    {
        // Components are taken as 0 to 1 and scaled to bytes, so 0.5 becomes 128. The array is
        // built once and shared; readonly protects the reference and not the entries, so callers
        // must not write to it.
        System.Numerics.Vector3 k = BallsArt.BaseColour(c) * 255f;
        return new SKColor((byte)MathF.Round(k.X), (byte)MathF.Round(k.Y), (byte)MathF.Round(k.Z));
    }).ToArray();

    /// <summary>
    /// A lily pad seen from above at a slant: an ellipse with a wedge cut out, lighter in the middle, with
    /// veins, a dark rim, a soft shadow on the water and a lit edge on the upper side.
    /// </summary>
    public static void Pad(SKCanvas c, float cx, float cy, float rx, float ry, float notchDegrees, float shade = 0f)
    {
        using SKPath shape = PadPath(cx, cy, rx, ry, notchDegrees, 34f);
        using (SKPaint shadow = UiPaint.Shadow(Math.Max(3f, rx * 0.08f), 95))
        {
            c.Save();
            // The shadow's offset grows with the pad: radii of 380 and 108 move it 19 pixels right
            // and about 17 down.
            c.Translate(rx * 0.05f, ry * 0.16f);
            c.DrawPath(shape, shadow);
            c.Restore();
        }

        SKColor face = UiPaint.Darker(PadFace, shade);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The gradient is round although the pad is flat. With radii 380 and 108 it has a
            // radius of 399, so the lower edge, about 130 from its centre, is only a third of the
            // way along, and the darkening shows mainly towards the sides.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - rx * 0.15f, cy - ry * 0.2f), Math.Max(rx, ry) * 1.05f,
                new[] { UiPaint.Darker(PadLight, shade), face, UiPaint.Darker(face, 0.18f) }, new[] { 0f, 0.62f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        // Veins from the stem point to the edge.
        c.Save();
        // Keeps the veins and the lit edge inside the pad and out of the notch; the rim is stroked
        // after the restore so that its full width shows.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (SKPaint vein = UiPaint.Stroke(UiPaint.Darker(face, 0.25f).WithAlpha(120), Math.Max(1.2f, rx * 0.018f)))
        {
            for (int i = 0; i < 9; i++)
            {
                // Nine veins at steps of 37.5 degrees run from 30 to 330 degrees past the middle
                // of the notch. The notch takes 17 degrees on each side, so the nearest veins keep
                // 13 degrees from its edges.
                double a = (notchDegrees + 30f + i * 300f / 8f) * Math.PI / 180.0;
                float ex = cx + rx * 0.95f * (float)Math.Cos(a);
                float ey = cy + ry * 0.95f * (float)Math.Sin(a);
                c.DrawLine(cx, cy, ex, ey, vein);
            }
        }

        // Light catches the far edge.
        using (var lit = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, rx * 0.07f) })
        {
            // The light fades to nothing slightly below the pad's centre, so the near edge gets
            // none. The clip hides the outer half of this stroke.
            lit.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - ry), new SKPoint(cx, cy + ry * 0.2f),
                new[] { new SKColor(255, 255, 230, 120), new SKColor(255, 255, 230, 0) }, null, SKShaderTileMode.Clamp);
            c.DrawPath(shape, lit);
        }

        c.Restore();
        using SKPaint rim = UiPaint.Stroke(UiPaint.Darker(PadRim, shade), Math.Max(1.5f, rx * 0.03f));
        c.DrawPath(shape, rim);
    }

    /// <summary>
    /// The notch is centred on notchDegrees and is notchWidth degrees wide. The caller owns the
    /// path and must dispose it.
    /// </summary>
    public static SKPath PadPath(float cx, float cy, float rx, float ry, float notchDegrees, float notchWidth)
    {
        var b = new SKPathBuilder();
        var oval = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        b.MoveTo(cx, cy);
        // Without a forced move, the arc is joined to the centre by a straight line, one side of
        // the notch, and Close adds the other. A notch at 62 that is 34 wide starts the arc at 79
        // and sweeps 326 degrees.
        b.ArcTo(oval, notchDegrees + notchWidth / 2f, 360f - notchWidth, false);
        b.Close();
        return b.Detach();
    }

    /// <summary>A pink water lily: two rings of pointed petals round a pale yellow heart.</summary>
    public static void Lily(SKCanvas c, float cx, float cy, float size)
    {
        using (SKPaint shadow = UiPaint.Shadow(size * 0.12f, 90))
        {
            c.DrawOval(cx + size * 0.08f, cy + size * 0.22f, size * 0.9f, size * 0.5f, shadow);
        }

        // The outer ring of eight long petals goes first, so that the six shorter, paler ones lie
        // on top of it.
        for (int ring = 0; ring < 2; ring++)
        {
            int petals = ring == 0 ? 8 : 6;
            float length = size * (ring == 0 ? 1f : 0.7f);
            float turn = ring == 0 ? 0f : 30f;
            SKColor tip = ring == 0 ? new SKColor(0xF2, 0x8C, 0xB8) : new SKColor(0xFF, 0xB6, 0xD3);
            for (int i = 0; i < petals; i++)
            {
                float a = turn + i * 360f / petals;
                c.Save();
                c.Translate(cx, cy);
                // Set before the rotation, the squash acts on petals that are already turned, so
                // the flower flattens as a whole. With the two calls swapped, each petal would be
                // thinned across its own length instead.
                c.Scale(1f, 0.62f);
                c.RotateDegrees(a);
                var b = new SKPathBuilder();
                b.MoveTo(0f, 0f);
                // Each petal is drawn along the x axis and turned by the canvas. The curves reach
                // half of their control height, so a petal is 0.16 of its length wide on either
                // side.
                b.QuadTo(length * 0.45f, -length * 0.32f, length, 0f);
                b.QuadTo(length * 0.45f, length * 0.32f, 0f, 0f);
                b.Close();
                using SKPath petal = b.Detach();
                using (var fill = new SKPaint { IsAntialias = true })
                {
                    // The gradient uses the petal's own coordinates, so it turns with the canvas
                    // and runs from base to tip on each petal.
                    fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(length, 0f),
                        new[] { new SKColor(0xFF, 0xF2, 0xF6), tip }, null, SKShaderTileMode.Clamp);
                    c.DrawPath(petal, fill);
                }

                using SKPaint edge = UiPaint.Stroke(new SKColor(0xB8, 0x4A, 0x7E, 160), Math.Max(1f, size * 0.03f));
                c.DrawPath(petal, edge);
                c.Restore();
            }
        }

        using SKPaint heart = UiPaint.Radial(new SKPoint(cx - size * 0.05f, cy - size * 0.05f), size * 0.22f, new SKColor(0xFF, 0xF6, 0xC0), new SKColor(0xF0, 0xC0, 0x60));
        c.DrawOval(cx, cy, size * 0.2f, size * 0.14f, heart);
    }

    /// <summary>A glossy ball like the ones in the chains: coloured sphere, darker underside, bright highlight.</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float radius, SKColor color, bool shadow = true)
    {
        if (shadow)
        {
            using SKPaint s = UiPaint.Shadow(radius * 0.18f, 110);
            c.DrawOval(cx + radius * 0.12f, cy + radius * 0.82f, radius * 0.9f, radius * 0.32f, s);
        }

        using (var body = new SKPaint { IsAntialias = true })
        {
            // The light centre lies about 0.5 radius towards the upper left, which puts the far
            // edge at almost 1.5 radii. The darkest colour therefore falls right on the lower
            // right rim.
            body.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.32f, cy - radius * 0.38f), radius * 1.5f,
                new[] { UiPaint.Lighter(color, 0.45f), color, UiPaint.Darker(color, 0.45f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, radius, body);
        }

        using (SKPaint rim = UiPaint.Stroke(UiPaint.Darker(color, 0.55f), Math.Max(1.5f, radius * 0.06f)))
        {
            c.DrawCircle(cx, cy, radius, rim);
        }

        // No clip is needed: the highlight's centre is about 0.55 radius from the ball's centre
        // and its own radius is 0.42, so it ends at 0.97, just inside the rim.
        using (SKPaint glow = UiPaint.Radial(new SKPoint(cx - radius * 0.36f, cy - radius * 0.42f), radius * 0.42f, new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 0)))
        {
            c.DrawCircle(cx - radius * 0.36f, cy - radius * 0.42f, radius * 0.42f, glow);
        }

        using SKPaint bounce = UiPaint.Stroke(new SKColor(255, 255, 255, 70), radius * 0.08f);
        // A faint arc from 30 to 100 degrees, lower right to just past the bottom, suggests light
        // thrown back from below.
        c.DrawArc(new SKRect(cx - radius * 0.72f, cy - radius * 0.72f, cx + radius * 0.72f, cy + radius * 0.72f), 30f, 70f, false, bounce);
    }

    /// <summary>Rings spreading on the water round a point, fainter outwards.</summary>
    public static void Ripples(SKCanvas c, float cx, float cy, float rx, float ry, int rings, byte alpha, float width)
    {
        for (int i = 0; i < rings; i++)
        {
            // Runs from 1 / rings up to 1, so no ring has zero size and the last has the full
            // radii. Zero rings draw nothing.
            float t = (i + 1f) / rings;
            // Loses up to 80 percent of the strength outwards: alpha 60 over three rings gives
            // about 44, 28 and 12. Width falls while blur grows.
            byte a = (byte)(alpha * (1f - t * 0.8f));
            using SKPaint ring = UiPaint.Stroke(new SKColor(220, 255, 250, a), width * (1f - t * 0.4f));
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1f + t * 2f);
            c.DrawOval(cx, cy, rx * t, ry * t, ring);
        }
    }

    /// <summary>
    /// A reed blade growing from (x, y) to a tip <paramref name="height"/> above, leaning by <paramref name="lean"/>,
    /// tapering from <paramref name="width"/> at the foot, darker at the foot than at the tip.
    /// </summary>
    public static void Blade(SKCanvas c, float x, float y, float height, float lean, float width, SKColor foot, SKColor tip)
    {
        // Height is subtracted because y grows downwards; a positive lean moves the tip to the
        // right.
        float tx = x + lean;
        float ty = y - height;
        var b = new SKPathBuilder();
        b.MoveTo(x - width / 2f, y);
        // The left side rises to the tip and the next curve returns down the right side. Their
        // control points take different shares of the lean, 0.15 and 0.3, so the blade bends as
        // well as slants.
        b.QuadTo(x - width * 0.4f + lean * 0.15f, y - height * 0.6f, tx, ty);
        b.QuadTo(x + width * 0.4f + lean * 0.3f, y - height * 0.55f, x + width / 2f, y);
        b.Close();
        using SKPath blade = b.Detach();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(tx, ty), new[] { foot, tip }, null, SKShaderTileMode.Clamp);
            c.DrawPath(blade, fill);
        }

        using SKPaint vein = UiPaint.Stroke(new SKColor(255, 255, 220, 45), Math.Max(1f, width * 0.12f));
        c.DrawLine(x + lean * 0.05f, y - 4f, x + lean * 0.55f, y - height * 0.7f, vein);
    }

    /// <summary>A cattail: a thin stalk with a brown velvet head near its top.</summary>
    public static void Cattail(SKCanvas c, float x, float y, float height, float lean)
    {
        float tx = x + lean;
        float ty = y - height;
        using (SKPaint stalk = UiPaint.Stroke(new SKColor(0x4E, 0x7A, 0x3A), 4f))
        {
            var b = new SKPathBuilder();
            b.MoveTo(x, y);
            b.QuadTo(x + lean * 0.2f, y - height * 0.5f, tx, ty);
            using SKPath p = b.Detach();
            c.DrawPath(p, stalk);
        }

        // The head's centre sits at 84 percent of the height, near the curved stalk and not at its
        // tip.
        float hx = x + lean * 0.82f;
        float hy = y - height * 0.84f;
        // Measured from the vertical, so no lean gives 0; a lean of 30 over a height of 200 turns
        // the head about 8.5 degrees clockwise.
        float angle = (float)(Math.Atan2(lean, height) * 180.0 / Math.PI);
        c.Save();
        c.Translate(hx, hy);
        c.RotateDegrees(angle);
        // The head is a fixed 18 by 68 pixels whatever the height. At a height of 300 the tip is
        // 48 above the head's centre and shows by about 14; below roughly 213 the head covers it.
        var head = new SKRect(-9f, -34f, 9f, 34f);
        using (SKPaint fill = UiPaint.Vertical(head, new SKColor(0x9A, 0x62, 0x34), new SKColor(0x5C, 0x34, 0x1A)))
        {
            c.DrawRoundRect(head, 9f, 9f, fill);
        }

        using (SKPaint shine = UiPaint.Stroke(new SKColor(255, 220, 180, 80), 3f))
        {
            c.DrawLine(-4f, -24f, -4f, 18f, shine);
        }

        c.Restore();
    }
}

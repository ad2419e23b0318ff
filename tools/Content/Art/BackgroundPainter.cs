/*
 * Paints a themed ground picture in layers, each over the last: slanted gradient, blurred patches,
 * the theme's own details, grain, then vignette. Paint looks the theme up in a table that holds
 * its colours and the method that draws its details, and hands that method the canvas and the
 * random source it has been using itself. Drawing is in 500 × 780 coordinates, and one scale set
 * at the start shrinks it to the stored size. Because the random numbers come from one sequence,
 * adding, removing or reordering a draw changes everything drawn from it afterwards.
 */
using SkiaSharp;

namespace Pondshot.Content;

/// <summary>
/// Soft painted backgrounds that cover 10 × 15.6 units around the 6.6 × 12 field, so that the widest and the
/// tallest game area the window allows show painted ground to its edges (no bars): painted on a 500 × 780 canvas
/// (50 to a unit) and stored at 44 pixels a unit (440 × 686). A gradient ground, blurred patches of the theme's
/// colours, a light grain, a few theme details and a vignette. No text.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>
    /// Positions and detail counts follow these two sizes, but the sizes of the details are fixed
    /// numbers of painted pixels, so a bigger canvas gets more details, not larger ones.
    /// </summary>
    public const int Width = 500;
    public const int Height = 780;

    /// <summary>Stored pixels per painted pixel.</summary>
    public const float Stored = 0.88f;

    /// <summary>
    /// Rounded before the cast, which would otherwise cut a product just under a whole number down
    /// by one. The height comes to 686.4 and is stored as 686.
    /// </summary>
    public static int StoredWidth => (int)MathF.Round(Width * Stored);

    public static int StoredHeight => (int)MathF.Round(Height * Stored);

    /// <summary>Detail counts were made for a 360 × 640 picture; a bigger one gets as many to the area.</summary>
    private static int Many(int n) => (int)MathF.Round(n * Width * Height / (360f * 640f));

    /// <summary>
    /// The patches must not be empty, since Paint picks one by a random index. The details method
    /// runs between the patches and the grain.
    /// </summary>
    private sealed record Theme(SKColor top, SKColor bottom, SKColor[] patches, Action<SKCanvas, ContentRandom> details);

    /// <summary>
    /// One entry here is all Paint and ThemeNames need for a new theme. Keys are matched exactly,
    /// case included.
    /// </summary>
    private static readonly Dictionary<string, Theme> Themes = new()
    {
        ["pond"] = new(new(92, 150, 96), new(52, 110, 74), new SKColor[] { new(64, 132, 150), new(120, 176, 96), new(44, 98, 70), new(150, 190, 110) }, Pond),
        ["sand"] = new(new(232, 204, 150), new(206, 168, 112), new SKColor[] { new(244, 222, 170), new(196, 150, 96), new(220, 186, 130), new(180, 140, 96) }, Sand),
        ["stone"] = new(new(150, 150, 156), new(108, 106, 112), new SKColor[] { new(170, 168, 170), new(120, 118, 126), new(140, 132, 122), new(96, 96, 104) }, Stone),
        ["jungle"] = new(new(60, 110, 58), new(28, 70, 40), new SKColor[] { new(40, 96, 50), new(90, 140, 60), new(20, 60, 36), new(110, 150, 70) }, Jungle),
        ["ice"] = new(new(214, 234, 246), new(156, 196, 226), new SKColor[] { new(236, 246, 252), new(170, 210, 236), new(196, 222, 240), new(140, 184, 220) }, Ice),
    };

    public static IEnumerable<string> ThemeNames => Themes.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a name that is not in Themes. The caller owns the returned
    /// bitmap and has to dispose of it.
    /// </summary>
    public static SKBitmap Paint(string theme, int variant, ulong seed)
    {
        Theme t = Themes[theme];
        // Mixes theme and variant into the seed so that each picture gets its own sequence. Sand
        // and stone share a first letter, but their lengths keep them apart: 4 × 131 + 115 = 639
        // against 5 × 131 + 115 = 770. The themes' sums span 498 to 892, less than the 977 between
        // variants, so no two pictures of one seed collide.
        var random = new ContentRandom(seed + (ulong)variant * 977UL + (ulong)theme.Length * 131UL + (ulong)theme[0]);
        SKBitmap bitmap = Png.NewBitmap(StoredWidth, StoredHeight);
        using var canvas = new SKCanvas(bitmap);
        // Must come before the first drawing call: all that follows uses painted pixels, and
        // without the scale the right and bottom of the picture would fall outside the bitmap.
        canvas.Scale(Stored);
        // Variant 1 keeps the table's colours. Variant 2 gives 0.06, about 15 of 255 lighter at
        // the top and in the patches and as much darker at the bottom; variant 0 does the reverse.
        float shift = (variant - 1) * 0.06f;
        using (var ground = new SKPaint())
        {
            ground.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width * 0.3f, Height),
                new[] { Tint(t.top, shift), Tint(t.bottom, -shift) }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, ground);
        }

        using (var blob = new SKPaint { IsAntialias = true })
        {
            blob.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18f);
            for (int i = 0; i < Many(46); i++)
            {
                SKColor c = t.patches[random.Range(0, t.patches.Length)];
                blob.Color = Tint(c, shift).WithAlpha((byte)random.Range(50, 120));
                // Centres may lie up to 40 outside the picture, so patches also run across the
                // edges instead of thinning out there.
                float x = random.Range(-40f, Width + 40f), y = random.Range(-40f, Height + 40f);
                canvas.DrawOval(x, y, random.Range(30f, 110f), random.Range(20f, 80f), blob);
            }
        }

        // Drawn before the grain and the vignette, so that both lie over the details and tie them
        // to the ground.
        t.details(canvas, random);

        using (var grain = new SKPaint())
        {
            // The noise seed comes from the variant and the name's length only, so the grain stays
            // the same when the seed changes, and it takes nothing from the random sequence.
            grain.Shader = SKShader.CreatePerlinNoiseFractalNoise(0.05f, 0.05f, 3, variant * 7 + theme.Length);
            grain.BlendMode = SKBlendMode.SoftLight;
            grain.Color = SKColors.White.WithAlpha(90);
            canvas.DrawRect(0, 0, Width, Height, grain);
        }

        using (var vignette = new SKPaint())
        {
            // The radius is 483.6 and the first 60% of it, about 290, stays clear. The middles of
            // the sides, 250 from the centre, are therefore untouched, while the corners, about
            // 463 away, get an alpha near 80.
            vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Height * 0.62f,
                new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 90) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, vignette);
        }

        return bitmap;
    }

    private static SKColor Tint(SKColor c, float f)
    {
        // Clamped before the cast, as a byte cannot hold the overshoot: 246 + 15.3 becomes 255,
        // and 92 + 15.3 becomes 107. Alpha is passed through unchanged.
        byte Ch(byte v) => (byte)Math.Clamp(v + f * 255f, 0f, 255f);
        return new SKColor(Ch(c.Red), Ch(c.Green), Ch(c.Blue), c.Alpha);
    }

    private static void Pond(SKCanvas canvas, ContentRandom r)
    {
        using var water = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
        for (int i = 0; i < Many(4); i++)
        {
            float x = r.Range(20f, Width - 20f), y = r.Range(40f, Height - 40f);
            // Built anew for each pool because the gradient is centred on it. It fades out at 70,
            // but the oval is only 30 to 50 high from its centre, so the blur is what softens the
            // upper and lower edges.
            water.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 70f,
                new[] { new SKColor(90, 170, 190, 200), new SKColor(50, 120, 140, 120), new SKColor(50, 120, 140, 0) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawOval(x, y, r.Range(50f, 80f), r.Range(30f, 50f), water);
        }

        using var pad = new SKPaint { IsAntialias = true };
        for (int i = 0; i < Many(9); i++)
        {
            float x = r.Range(10f, Width - 10f), y = r.Range(10f, Height - 10f), rad = r.Range(9f, 18f);
            // Set again on each pass, since the notch and the flower below leave their own colours
            // in the shared paint.
            pad.Color = new SKColor(70, 140, 70, 220);
            canvas.DrawCircle(x, y, rad, pad);
            pad.Color = new SKColor(46, 104, 56, 255);
            float a = r.Range(0f, 360f);
            // With the centre joined in, the 40 degree arc fills a wedge. The pad's notch is thus
            // a darker slice painted on top, not a gap showing the water.
            canvas.DrawArc(new SKRect(x - rad, y - rad, x + rad, y + rad), a, 40f, true, pad);
            if (r.Chance(0.3f))
            {
                pad.Color = new SKColor(240, 190, 220, 230);
                canvas.DrawCircle(x + rad * 0.3f, y - rad * 0.2f, rad * 0.35f, pad);
            }
        }
    }

    private static void Sand(SKCanvas canvas, ContentRandom r)
    {
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(190, 150, 100, 70) };
        ripple.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        for (int i = 0; i < Many(22); i++)
        {
            // A ripple runs 130 to the right of its start, so starts from -60 to 440 let ripples
            // cross both side edges.
            float y = r.Range(0f, Height), x = r.Range(-60f, Width - 60f);
            using var b = new SKPathBuilder();
            b.MoveTo(x, y);
            b.CubicTo(x + 40f, y - 12f, x + 80f, y + 12f, x + 130f, y - 4f);
            using SKPath p = b.Detach();
            canvas.DrawPath(p, ripple);
        }

        Pebbles(canvas, r, new SKColor(160, 130, 100), 26);
    }

    private static void Stone(SKCanvas canvas, ContentRandom r)
    {
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(70, 68, 74, 110) };
        using var face = new SKPaint { IsAntialias = true };
        float size = 80f;
        // Rows 0 to 9 are laid, the last from 720 to 800, which covers the 780 height. The grid
        // does not go through Many, because its stones have a fixed size and simply fill the
        // canvas.
        for (int row = 0; row * size < Height + 20; row++)
        {
            // Odd rows start half a stone further left, which staggers the joints as in a wall and
            // still covers the left edge.
            float off = row % 2 == 0 ? 0f : size / 2f;
            for (float x = -off; x < Width; x += size)
            {
                var rect = new SKRect(x + 3f, row * size + 3f, x + size - 3f, row * size + size - 3f);
                // A white film of at most about a tenth opacity sets the stones apart while the
                // ground below still shows.
                face.Color = new SKColor(255, 255, 255, (byte)r.Range(0, 26));
                canvas.DrawRoundRect(rect, 10f, 10f, face);
                canvas.DrawRoundRect(rect, 10f, 10f, seam);
            }
        }

        Pebbles(canvas, r, new SKColor(90, 90, 96), 10);
    }

    private static void Jungle(SKCanvas canvas, ContentRandom r)
    {
        using var leaf = new SKPaint { IsAntialias = true };
        for (int i = 0; i < Many(34); i++)
        {
            float x = r.Range(-20f, Width + 20f), y = r.Range(-20f, Height + 20f), len = r.Range(30f, 60f), a = r.Range(0f, 360f);
            leaf.Color = r.Chance(0.5f) ? new SKColor(40, 110, 50, 170) : new SKColor(90, 150, 60, 150);
            // The leaf is built along the x axis from the origin, then moved and turned into
            // place. Without the matching Restore, each leaf's move and turn would add to those of
            // the leaves before.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(a);
            using var b = new SKPathBuilder();
            b.MoveTo(0, 0);
            // A quadratic curve reaches half the height of its control point, so a leaf of length
            // 40 is 14 across at its middle, not 28.
            b.QuadTo(len * 0.5f, -len * 0.35f, len, 0);
            b.QuadTo(len * 0.5f, len * 0.35f, 0, 0);
            using SKPath p = b.Detach();
            canvas.DrawPath(p, leaf);
            canvas.Restore();
        }
    }

    private static void Ice(SKCanvas canvas, ContentRandom r)
    {
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = new SKColor(255, 255, 255, 150) };
        for (int i = 0; i < Many(12); i++)
        {
            float x = r.Range(0f, Width), y = r.Range(0f, Height);
            using var b = new SKPathBuilder();
            b.MoveTo(x, y);
            for (int k = 0; k < 5; k++)
            {
                // Each step starts from the point before, so the crack wanders as one jagged line,
                // at most 150 from its start along either axis.
                x += r.Range(-30f, 30f);
                y += r.Range(-30f, 30f);
                b.LineTo(x, y);
            }

            using SKPath p = b.Detach();
            canvas.DrawPath(p, crack);
        }

        using var sparkle = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        for (int i = 0; i < Many(30); i++)
        {
            // Arguments are evaluated left to right, so the sequence is used for x, then y, then
            // the radius.
            canvas.DrawCircle(r.Range(0f, Width), r.Range(0f, Height), r.Range(0.8f, 2.2f), sparkle);
        }
    }

    /// <summary>
    /// The count is for the 360 × 640 reference picture and is scaled by Many: sand's 26 become 44
    /// pebbles, stone's 10 become 17.
    /// </summary>
    private static void Pebbles(SKCanvas canvas, ContentRandom r, SKColor c, int count)
    {
        using var pebble = new SKPaint { IsAntialias = true };
        for (int i = 0; i < Many(count); i++)
        {
            float x = r.Range(0f, Width), y = r.Range(0f, Height), rx = r.Range(3f, 8f), ry = rx * r.Range(0.6f, 0.9f);
            // The bright centre sits up and to the left of the middle, which makes the pebble look
            // round and lit from there. The lighter colour is capped at 255 so that a pale channel
            // does not wrap round to dark in the byte cast.
            pebble.Shader = SKShader.CreateRadialGradient(new SKPoint(x - rx * 0.3f, y - ry * 0.4f), rx * 1.4f,
                new[] { new SKColor((byte)Math.Min(255, c.Red + 60), (byte)Math.Min(255, c.Green + 60), (byte)Math.Min(255, c.Blue + 60)), c },
                null, SKShaderTileMode.Clamp);
            canvas.DrawOval(x, y, rx, ry, pebble);
        }
    }
}

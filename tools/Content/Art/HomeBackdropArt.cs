/*
 * Paints one opaque picture in layers and saves it as pond.png, each layer going over what is
 * already on the canvas. The order is water, depth and sheen, then ripples, pads, bank and reeds,
 * with sparkles, grain and vignette last. A single random generator, seeded from HomeAssets.Seed,
 * is handed from layer to layer, so an added, removed or reordered draw changes the scattered
 * details that come after it. The water, ripples, pads, grain and vignette take nothing from it
 * and can be tuned without disturbing the rest.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The title screen's pond, 720 × 1280: deep teal water lit from above, soft patches of depth, streaks of sheen,
/// ripples where the frog sits, lily pads and flowers round the edges, reeds and cattails rising from a muddy
/// bank along the bottom, a light grain and a vignette. The middle is left calm for the logo, frog and buttons.
/// </summary>
internal static class HomeBackdropArt
{
    /// <summary>
    /// Ripples, pads, bank and tufts use fixed pixel positions, so a change of size here would not
    /// move them along.
    /// </summary>
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Where the frog's pad floats, in picture pixels (the ripples spread from there).</summary>
    public static readonly SKPoint FrogPad = new(360f, 760f);

    public static void Write(string dir)
    {
        using SKSurface s = UiPaint.Surface(Width, Height);
        // A new generator for each call keeps the picture independent of anything drawn before.
        Paint(s.Canvas, new ContentRandom(HomeAssets.Seed));
        UiPaint.Save(s, Path.Combine(dir, "pond.png"));
    }

    private static void Paint(SKCanvas c, ContentRandom r)
    {
        // Must come first: its gradient is opaque and covers the whole canvas.
        Water(c);
        Depth(c, r);
        Sheen(c, r);
        HomeShapes.Ripples(c, FrogPad.X, FrogPad.Y + 10f, 330f, 96f, 5, 70, 4f);
        HomeShapes.Ripples(c, 120f, 470f, 150f, 50f, 3, 40, 3f);
        // Centred almost on the pad at (652, 1010), which is painted later and hides the middle of
        // the rings.
        HomeShapes.Ripples(c, 650f, 1010f, 170f, 56f, 3, 40, 3f);
        Pads(c);
        Bank(c, r);
        Reeds(c, r);
        Sparkles(c, r);
        Grain(c);
        Vignette(c);
    }

    private static void Water(SKCanvas c)
    {
        using (var water = new SKPaint())
        {
            water.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, Height),
                new[] { new SKColor(0x2C, 0x86, 0x8C), new SKColor(0x1F, 0x66, 0x72), new SKColor(0x17, 0x4D, 0x59), new SKColor(0x0E, 0x33, 0x3E) },
                new[] { 0f, 0.35f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0f, 0f, Width, Height, water);
        }

        // Daylight pooled behind the logo and the frog.
        using SKPaint glow = UiPaint.Radial(new SKPoint(Width / 2f, 420f), 620f, new SKColor(0x9C, 0xE6, 0xD8, 95), new SKColor(0x9C, 0xE6, 0xD8, 0));
        // Both ends of the glow share one colour and differ only in alpha (95 to 0), so it fades
        // out 620 pixels from its centre without a visible edge.
        c.DrawRect(0f, 0f, Width, Height, glow);
    }

    private static void Depth(SKCanvas c, ContentRandom r)
    {
        using var blob = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 38f) };
        for (int i = 0; i < 34; i++)
        {
            bool light = i % 3 == 0;
            // Every third patch is light: 12 of the 34. Either branch takes exactly one draw, so
            // the choice of colour leaves the later draws in step.
            blob.Color = light ? new SKColor(0x5E, 0xB8, 0xB0, (byte)r.Range(25, 55)) : new SKColor(0x08, 0x2C, 0x36, (byte)r.Range(35, 80));
            // Centres may lie up to 60 pixels outside the picture, so patches also run across its
            // edges.
            float x = r.Range(-60f, Width + 60f);
            float y = r.Range(-60f, Height + 60f);
            c.DrawOval(x, y, r.Range(70f, 190f), r.Range(40f, 110f), blob);
        }
    }

    private static void Sheen(SKCanvas c, ContentRandom r)
    {
        using var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        streak.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
        for (int i = 0; i < 30; i++)
        {
            float x = r.Range(-40f, Width);
            float y = r.Range(20f, Height - 160f);
            float length = r.Range(50f, 190f);
            streak.StrokeWidth = r.Range(2f, 5f);
            streak.Color = new SKColor(0xD8, 0xFF, 0xF6, (byte)r.Range(18, 46));
            var b = new SKPathBuilder();
            b.MoveTo(x, y);
            // The middle bends by up to 6 pixels and the end shifts by up to 3, which keeps the
            // streak nearly level.
            b.QuadTo(x + length * 0.5f, y - r.Range(-6f, 6f), x + length, y + r.Range(-3f, 3f));
            using SKPath p = b.Detach();
            c.DrawPath(p, streak);
        }
    }

    private static void Pads(SKCanvas c)
    {
        // Kept to the edges, clear of the logo, the frog and the buttons.
        HomeShapes.Pad(c, 58f, 96f, 70f, 50f, 300f, 0.1f);
        HomeShapes.Pad(c, 668f, 60f, 62f, 44f, 130f, 0.15f);
        HomeShapes.Pad(c, 84f, 470f, 74f, 52f, 20f);
        HomeShapes.Pad(c, 20f, 610f, 42f, 30f, 200f, 0.12f);
        HomeShapes.Pad(c, 664f, 430f, 50f, 36f, 240f, 0.08f);
        HomeShapes.Pad(c, 652f, 1010f, 80f, 56f, 160f, 0.05f);
        HomeShapes.Pad(c, 70f, 1030f, 56f, 40f, 330f, 0.1f);
        HomeShapes.Pad(c, 560f, 1060f, 40f, 28f, 80f, 0.14f);
        // The flowers go on after the pads so that they lie on top; each has its own coordinates
        // and must be moved together with its pad.
        HomeShapes.Lily(c, 96f, 456f, 30f);
        HomeShapes.Lily(c, 676f, 48f, 22f);
    }

    private static void Bank(SKCanvas c, ContentRandom r)
    {
        // A muddy, mossy edge of the pond along the bottom, higher at the corners.
        var b = new SKPathBuilder();
        // The top edge runs from 1080 on the left down to 1214 in the middle and up to 1070 on the
        // right, then the path closes round the bottom corners.
        b.MoveTo(0f, 1080f);
        b.CubicTo(140f, 1130f, 220f, 1200f, 360f, 1214f);
        b.CubicTo(500f, 1200f, 590f, 1120f, Width, 1070f);
        b.LineTo(Width, Height);
        b.LineTo(0f, Height);
        b.Close();
        using SKPath bank = b.Detach();
        using (SKPaint shadow = UiPaint.Shadow(14f, 120))
        {
            c.Save();
            // Shifted up so the blur shows on the water above the bank; the mud covers the rest.
            c.Translate(0f, -10f);
            c.DrawPath(bank, shadow);
            c.Restore();
        }

        using (SKPaint mud = UiPaint.Vertical(new SKRect(0f, 1070f, Width, Height), new SKColor(0x2E, 0x4A, 0x2C), new SKColor(0x14, 0x24, 0x1A)))
        {
            c.DrawPath(bank, mud);
        }

        c.Save();
        // Moss is scattered from y = 1090, but the bank's middle only starts at 1214, so without
        // the clip it would stain the water.
        c.ClipPath(bank, SKClipOperation.Intersect, true);
        using (var moss = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f) })
        {
            for (int i = 0; i < 26; i++)
            {
                moss.Color = i % 2 == 0 ? new SKColor(0x4E, 0x8A, 0x3C, 90) : new SKColor(0x0C, 0x1C, 0x12, 90);
                c.DrawOval(r.Range(0f, Width), r.Range(1090f, Height), r.Range(30f, 80f), r.Range(12f, 30f), moss);
            }
        }

        // Lifts the clip, which would otherwise cut the lip and all later layers to the bank.
        c.Restore();
        using SKPaint lip = UiPaint.Stroke(new SKColor(0x8C, 0xC8, 0x78, 70), 3f);
        c.DrawPath(bank, lip);
    }

    private static void Reeds(SKCanvas c, ContentRandom r)
    {
        SKColor foot = new(0x1C, 0x42, 0x24);
        SKColor[] tips = { new(0x6E, 0xB4, 0x52), new(0x58, 0x9E, 0x46), new(0x86, 0xC2, 0x5E) };
        foreach (bool left in new[] { true, false })
        {
            // Mirrors offsets and leans: an offset of 100 gives x = 100 on the left and 620 on the
            // right.
            float side = left ? 1f : -1f;
            float edge = left ? 0f : Width;

            // Cattails behind the blades.
            for (int i = 0; i < 3; i++)
            {
                float x = edge + side * r.Range(20f, 100f);
                float y = r.Range(1180f, 1260f);
                HomeShapes.Cattail(c, x, y, r.Range(330f, 420f), side * r.Range(10f, 50f));
            }

            for (int i = 0; i < 22; i++)
            {
                float x = edge + side * r.Range(-10f, 150f);
                float y = r.Range(1160f, 1300f);
                // Blades grow taller towards the picture's side: reach is 1 at the edge, for
                // heights of 200 to 480, and about 0.12 at 150 pixels in, for roughly 147 to 286.
                float reach = 1f - Math.Abs(x - edge) / 170f;
                float height = r.Range(140f, 260f) + reach * r.Range(60f, 220f);
                float lean = side * r.Range(-20f, 90f);
                HomeShapes.Blade(c, x, y, height, lean, r.Range(10f, 20f), foot, tips[i % tips.Length]);
            }
        }

        // A few short tufts along the middle of the bank, below the buttons.
        for (int i = 0; i < 14; i++)
        {
            float x = r.Range(170f, 550f);
            // Arguments are evaluated left to right, so foot, height, lean and width are drawn in
            // that order; reordering them changes the picture.
            HomeShapes.Blade(c, x, r.Range(1250f, 1300f), r.Range(40f, 90f), r.Range(-25f, 25f), r.Range(7f, 12f), foot, tips[i % tips.Length]);
        }
    }

    private static void Sparkles(SKCanvas c, ContentRandom r)
    {
        using var dot = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.4f) };
        for (int i = 0; i < 46; i++)
        {
            dot.Color = new SKColor(0xF0, 0xFF, 0xFA, (byte)r.Range(60, 170));
            c.DrawCircle(r.Range(0f, Width), r.Range(0f, 1080f), r.Range(1f, 2.6f), dot);
        }
    }

    private static void Grain(SKCanvas c)
    {
        using var grain = new SKPaint();
        // The noise has its own fixed seed, 11.
        grain.Shader = SKShader.CreatePerlinNoiseFractalNoise(0.035f, 0.035f, 3, 11f);
        grain.BlendMode = SKBlendMode.SoftLight;
        // With a shader set, only the alpha of this colour counts: it sets the grain's strength.
        grain.Color = SKColors.White.WithAlpha(70);
        c.DrawRect(0f, 0f, Width, Height, grain);
    }

    private static void Vignette(SKCanvas c)
    {
        using var vignette = new SKPaint();
        // Clear up to 0.55 of the 921.6 pixel radius, about 507 pixels. The centre sits above the
        // middle, so the bottom corners reach an alpha near 103 and the top ones only about 62.
        vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height * 0.45f), Height * 0.72f,
            new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0x02, 0x10, 0x14, 150) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(0f, 0f, Width, Height, vignette);
    }
}

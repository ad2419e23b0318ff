using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// Pictures that tell a player how a level stands: the red glow round a hole that a chain is nearing, the
/// frog's worried face laid over its look, and the lose bar's icon (a ball dropping into a hole).
/// </summary>
internal static class FeedbackArt
{
    public const int GlowSize = 220;
    public const int FrogSize = FrogArt.Size;

    public static void Write(string assetsRoot)
    {
        using (SKSurface s = UiPaint.Surface(GlowSize, GlowSize))
        {
            HoleGlow(s.Canvas);
            UiPaint.Save(s, Path.Combine(assetsRoot, "Balls", "hole_glow.png"));
        }

        using (SKSurface s = UiPaint.Surface(FrogSize, FrogSize))
        {
            FrogWorry(s.Canvas);
            UiPaint.Save(s, Path.Combine(assetsRoot, "Shooter", "frog_worry.png"));
        }

        using (SKSurface s = UiPaint.Surface(64, 64))
        {
            FallsIcon(s.Canvas, 32f, 32f, 1f);
            UiPaint.Save(s, Path.Combine(assetsRoot, "Ui", "falls_icon.png"));
        }
    }

    /// <summary>A ring of red light just outside the hole's stone rim, soft on both sides, with a brighter inner edge.</summary>
    private static void HoleGlow(SKCanvas c)
    {
        const float mid = GlowSize / 2f;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), mid,
            new[] { new SKColor(255, 40, 20, 0), new SKColor(255, 40, 20, 0), new SKColor(255, 70, 40, 230), new SKColor(255, 30, 10, 120), new SKColor(255, 20, 0, 0) },
            new[] { 0f, 0.36f, 0.5f, 0.68f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(mid, mid, mid, glow);
        using SKPaint edge = UiPaint.Stroke(new SKColor(255, 200, 150, 150), 3f);
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        c.DrawCircle(mid, mid, mid * 0.5f, edge);
    }

    /// <summary>
    /// Laid over any of the frog's looks (same frame, facing up): wide eyes with small pupils, brows raised in the
    /// middle, and a drop of sweat on the side of the head.
    /// </summary>
    private static void FrogWorry(SKCanvas c)
    {
        const float cx = FrogSize / 2f;
        var ink = new SKColor(0x14, 0x30, 0x1C);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = cx + side * 36f, y = 22f;
            using (SKPaint white = UiPaint.Radial(new SKPoint(x - 3f, y - 4f), 15f, SKColors.White, new SKColor(0xE8, 0xEE, 0xF0)))
            {
                c.DrawCircle(x, y, 12.5f, white);
            }

            using (SKPaint rim = UiPaint.Stroke(ink, 2.5f))
            {
                c.DrawCircle(x, y, 13f, rim);
            }

            using (SKPaint pupil = UiPaint.Fill(new SKColor(0x10, 0x10, 0x14)))
            {
                c.DrawCircle(x + side * 1.5f, y - 3f, 3.4f, pupil);
            }

            // The brow rises towards the middle of the head: worry, not anger.
            using SKPaint brow = UiPaint.Stroke(ink, 4.5f);
            using var b = new SKPathBuilder();
            b.MoveTo(x + side * 13f, y - 13f);
            b.QuadTo(x + side * 2f, y - 20f, x - side * 11f, y - 25f);
            using SKPath path = b.Detach();
            c.DrawPath(path, brow);
        }

        // A drop of sweat by the right eye.
        using var drop = new SKPathBuilder();
        float dx = cx + 58f, dy = 40f;
        drop.MoveTo(dx, dy - 13f);
        drop.CubicTo(dx + 9f, dy - 2f, dx + 9f, dy + 8f, dx, dy + 8f);
        drop.CubicTo(dx - 9f, dy + 8f, dx - 9f, dy - 2f, dx, dy - 13f);
        using SKPath dropPath = drop.Detach();
        using (SKPaint water = UiPaint.Vertical(new SKRect(dx - 9f, dy - 13f, dx + 9f, dy + 8f), new SKColor(0xDD, 0xF4, 0xFF), new SKColor(0x5C, 0xB8, 0xF0)))
        {
            c.DrawPath(dropPath, water);
        }

        using SKPaint line = UiPaint.Stroke(new SKColor(0x1F, 0x5A, 0x96), 2f);
        c.DrawPath(dropPath, line);
    }

    /// <summary>A dark pit in a stone rim with a ball dropping into it from above left.</summary>
    public static void FallsIcon(SKCanvas c, float x, float y, float scale)
    {
        float r = 17f * scale;
        using (SKPaint rim = UiPaint.Radial(new SKPoint(x - r * 0.3f, y - r * 0.2f), r * 1.6f, new SKColor(0xE2, 0xD4, 0xBC), new SKColor(0x6C, 0x5C, 0x4C)))
        {
            c.DrawOval(new SKRect(x - r - 5f * scale, y - r * 0.55f + 4f * scale, x + r + 5f * scale, y + r * 0.75f + 8f * scale), rim);
        }

        using (SKPaint pit = UiPaint.Fill(new SKColor(0x08, 0x06, 0x05)))
        {
            c.DrawOval(new SKRect(x - r, y - r * 0.4f + 6f * scale, x + r, y + r * 0.6f + 6f * scale), pit);
        }

        Ball(c, x - 6f * scale, y - 8f * scale, 10f * scale, new SKColor(0xE0, 0x3A, 0x32));
    }

    /// <summary>A glossy ball of one colour with a light spot, like the chain's balls.</summary>
    public static void Ball(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using (SKPaint body = UiPaint.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.4f, UiPaint.Lighter(colour, 0.45f), UiPaint.Darker(colour, 0.35f)))
        {
            c.DrawCircle(x, y, r, body);
        }

        using (SKPaint rim = UiPaint.Stroke(UiPaint.Darker(colour, 0.6f), Math.Max(1f, r * 0.12f)))
        {
            c.DrawCircle(x, y, r, rim);
        }

        using SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 170));
        c.DrawOval(new SKRect(x - r * 0.6f, y - r * 0.72f, x - r * 0.05f, y - r * 0.3f), shine);
    }
}

using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The pictures of the settings and of keyboard play: the gear of the settings buttons, the slider's groove, fill
/// and knob, the glowing ring around the control with the keyboard's focus, and the dot of the aiming line.
/// </summary>
internal static class UiSettingsArt
{
    public static void Write(string dir)
    {
        Gear(Path.Combine(dir, "gear.png"), 64);
        Groove(Path.Combine(dir, "slider_back.png"), 96, 40, UiPaint.Deep, UiPaint.Teal);
        Groove(Path.Combine(dir, "slider_fill.png"), 96, 40, UiPaint.LilyDark, UiPaint.Lily);
        Knob(Path.Combine(dir, "slider_knob.png"), 64);
        FocusRing(Path.Combine(dir, "focus_ring.png"), 96);
        AimDot(Path.Combine(dir, "aim_dot.png"), 24);
    }

    /// <summary>A cog of eight teeth with a hole, light on a dark outline.</summary>
    private static void Gear(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        float cx = size / 2f, cy = size / 2f;
        var b = new SKPathBuilder();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            // Each tooth: rise, top, fall, valley.
            float a = (i / (teeth * 4f)) * MathF.PI * 2f;
            float r = (i % 4) is 1 or 2 ? 27f * u : 20f * u;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0)
            {
                b.MoveTo(x, y);
            }
            else
            {
                b.LineTo(x, y);
            }
        }

        b.Close();
        using SKPath cog = b.Detach();
        using (SKPaint dark = UiPaint.Stroke(UiPaint.Deep, 6f * u))
        {
            dark.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(cog, dark);
        }

        using (SKPaint light = UiPaint.Fill(UiPaint.Cream))
        {
            c.DrawPath(cog, light);
        }

        using (SKPaint hole = UiPaint.Fill(UiPaint.Deep))
        {
            c.DrawCircle(cx, cy, 8.5f * u, hole);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>A rounded groove (nine-slice), dark at the top edge as if sunk into the panel.</summary>
    private static void Groove(string path, int w, int h, SKColor rim, SKColor face)
    {
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        var r = new SKRect(2f, 4f, w - 2f, h - 4f);
        float radius = (r.Height) / 2f;
        using (SKPaint rimPaint = UiPaint.Fill(rim))
        {
            c.DrawRoundRect(r, radius, radius, rimPaint);
        }

        SKRect inner = UiPaint.Inset(r, 3f);
        using (SKPaint facePaint = UiPaint.Vertical(inner, UiPaint.Darker(face, 0.2f), UiPaint.Lighter(face, 0.15f)))
        {
            c.DrawRoundRect(inner, radius - 3f, radius - 3f, facePaint);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>The slider's knob: a gold button seen from above.</summary>
    private static void Knob(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f, cy = size / 2f - 1f, radius = size / 2f - 5f;
        using (SKPaint shadow = UiPaint.Shadow(3f, 120))
        {
            c.DrawCircle(cx, cy + 3f, radius, shadow);
        }

        using (SKPaint rim = UiPaint.Fill(UiPaint.GoldDark))
        {
            c.DrawCircle(cx, cy, radius, rim);
        }

        using (SKPaint face = UiPaint.Radial(new SKPoint(cx - radius * 0.3f, cy - radius * 0.35f), radius * 1.3f, new SKColor(0xFF, 0xF3, 0x9A), UiPaint.Gold))
        {
            c.DrawCircle(cx, cy, radius - 4f, face);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>A bright ring with a soft glow outside, transparent inside (nine-slice, 28 px corners).</summary>
    private static void FocusRing(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        var r = new SKRect(8f, 8f, size - 8f, size - 8f);
        using (SKPaint glow = UiPaint.Stroke(new SKColor(0xFF, 0xF3, 0x9A, 170), 10f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawRoundRect(r, 22f, 22f, glow);
        }

        using (SKPaint dark = UiPaint.Stroke(UiPaint.Deep, 7f))
        {
            c.DrawRoundRect(r, 22f, 22f, dark);
        }

        using (SKPaint line = UiPaint.Stroke(new SKColor(0xFF, 0xF6, 0xC0), 4f))
        {
            c.DrawRoundRect(r, 22f, 22f, line);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>A white dot with a dark rim, tinted by the game with the ball's colour.</summary>
    private static void AimDot(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        using (SKPaint rim = UiPaint.Fill(new SKColor(0x0A, 0x24, 0x2C, 200)))
        {
            c.DrawCircle(cx, cx, size / 2f - 1f, rim);
        }

        using (SKPaint face = UiPaint.Fill(SKColors.White))
        {
            c.DrawCircle(cx, cx, size / 2f - 4f, face);
        }

        UiPaint.Save(s, path);
    }
}

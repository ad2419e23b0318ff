using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The shooter's frog seen from above, facing the top of the picture: a wide head with bulging eyes and an open
/// mouth that holds the current ball, a spotted back with a pale saddle where the next ball rests, folded hind
/// legs and webbed feet. Three looks (green, teal, amber), one after another by level.
/// </summary>
public static class FrogArt
{
    public const int Size = 160;

    private readonly record struct Look(SKColor Skin, SKColor Light, SKColor Dark, SKColor Spot, SKColor Saddle, SKColor Eye);

    private static readonly Look[] Looks =
    {
        new(new SKColor(0x4F, 0xB8, 0x45), new SKColor(0x9C, 0xE0, 0x5E), new SKColor(0x25, 0x6E, 0x2C), new SKColor(0x2E, 0x83, 0x34), new SKColor(0xE4, 0xF2, 0xA8), new SKColor(0xFF, 0xD8, 0x3A)),
        new(new SKColor(0x2F, 0xA8, 0xA0), new SKColor(0x7F, 0xE0, 0xD2), new SKColor(0x14, 0x5C, 0x66), new SKColor(0x1D, 0x73, 0x80), new SKColor(0xD8, 0xF4, 0xEC), new SKColor(0xFF, 0x8C, 0x3A)),
        new(new SKColor(0xE8, 0x9A, 0x22), new SKColor(0xFF, 0xD0, 0x64), new SKColor(0x8C, 0x4A, 0x0E), new SKColor(0x3A, 0x2A, 0x20), new SKColor(0xFF, 0xF0, 0xC0), new SKColor(0x9C, 0xE8, 0x4C)),
    };

    private static readonly SKColor Ink = new(0x14, 0x30, 0x1C);
    private static readonly SKColor MouthInside = new(0x7A, 0x1E, 0x2E);
    private static readonly SKColor Tongue = new(0xF0, 0x78, 0x8C);

    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Shooter");
        for (int k = 0; k < Looks.Length; k++)
        {
            using SKSurface s = UiPaint.Surface(Size, Size);
            Paint(s.Canvas, Looks[k]);
            UiPaint.Save(s, Path.Combine(dir, "frog_" + k + ".png"));
        }
    }

    private static void Paint(SKCanvas c, Look look)
    {
        const float cx = Size / 2f;
        using (SKPath body = Silhouette(cx))
        {
            // Soft shadow on the water, then one dark outline round the whole frog.
            using (SKPaint shadow = UiPaint.Shadow(6f, 90))
            {
                c.Save();
                c.Translate(5f, 6f);
                c.DrawPath(body, shadow);
                c.Restore();
            }

            using SKPaint outline = UiPaint.Stroke(Ink, 6f);
            c.DrawPath(body, outline);
        }

        // Legs and feet first: the body covers their roots.
        Leg(c, look, cx - 44f, 108f, -1f);
        Leg(c, look, cx + 44f, 108f, 1f);
        Arm(c, look, cx - 42f, 60f, -1f);
        Arm(c, look, cx + 42f, 60f, 1f);

        var bodyRect = new SKRect(cx - 47f, 44f, cx + 47f, 146f);
        using (SKPaint skin = UiPaint.Radial(new SKPoint(cx - 12f, 78f), 70f, look.Light, look.Skin))
        {
            c.DrawOval(bodyRect, skin);
        }

        // Spots on the back, and the pale saddle the next ball sits on.
        using (SKPaint spot = UiPaint.Fill(look.Spot.WithAlpha(200)))
        {
            c.DrawOval(new SKRect(cx - 40f, 92f, cx - 26f, 104f), spot);
            c.DrawOval(new SKRect(cx + 26f, 96f, cx + 40f, 110f), spot);
            c.DrawOval(new SKRect(cx - 34f, 124f, cx - 22f, 134f), spot);
            c.DrawOval(new SKRect(cx + 22f, 126f, cx + 32f, 136f), spot);
        }

        using (SKPaint saddle = UiPaint.Radial(new SKPoint(cx, 112f), 33f, look.Saddle, look.Saddle.WithAlpha(0)))
        {
            c.DrawCircle(cx, 113f, 33f, saddle);
        }

        // The head: wide, a little lighter, with the mouth open at the front.
        var headRect = new SKRect(cx - 50f, 14f, cx + 50f, 80f);
        using (SKPaint head = UiPaint.Radial(new SKPoint(cx - 10f, 34f), 60f, look.Light, look.Skin))
        {
            c.DrawOval(headRect, head);
        }

        using (SKPaint mouth = UiPaint.Fill(MouthInside))
        {
            c.DrawOval(new SKRect(cx - 27f, 14f, cx + 27f, 56f), mouth);
        }

        using (SKPaint tongue = UiPaint.Fill(Tongue))
        {
            c.DrawOval(new SKRect(cx - 15f, 30f, cx + 15f, 54f), tongue);
        }

        using (SKPaint lip = UiPaint.Stroke(look.Dark, 3f))
        {
            c.DrawOval(new SKRect(cx - 27f, 14f, cx + 27f, 56f), lip);
        }

        Eye(c, look, cx - 36f, 22f);
        Eye(c, look, cx + 36f, 22f);

        // A dark ridge along the back, broken by the saddle, gives the body its length.
        using (SKPaint ridge = UiPaint.Stroke(look.Dark.WithAlpha(150), 3f))
        {
            c.DrawLine(cx - 20f, 70f, cx - 28f, 94f, ridge);
            c.DrawLine(cx + 20f, 70f, cx + 28f, 94f, ridge);
        }
    }

    private static SKPath Silhouette(float cx)
    {
        var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - 47f, 44f, cx + 47f, 146f));
        b.AddOval(new SKRect(cx - 50f, 14f, cx + 50f, 80f));
        b.AddCircle(cx - 36f, 22f, 16f);
        b.AddCircle(cx + 36f, 22f, 16f);
        return b.Detach();
    }

    /// <summary>A folded hind leg along the body's side with its webbed foot reaching back.</summary>
    private static void Leg(SKCanvas c, Look look, float x, float y, float side)
    {
        using SKPaint outline = UiPaint.Stroke(Ink, 4f);
        using SKPaint skin = UiPaint.Fill(look.Skin);
        using SKPaint dark = UiPaint.Fill(look.Dark);
        var thigh = new SKRect(x - 17f, y - 30f, x + 17f, y + 26f);
        c.Save();
        c.RotateDegrees(side * 18f, x, y);
        c.DrawOval(thigh, outline);
        c.DrawOval(thigh, skin);
        c.Restore();
        Foot(c, look, x + side * 14f, y + 26f, side * -55f);
    }

    private static void Arm(SKCanvas c, Look look, float x, float y, float side)
    {
        using SKPaint outline = UiPaint.Stroke(Ink, 4f);
        using SKPaint skin = UiPaint.Fill(look.Skin);
        var arm = new SKRect(x - 9f, y - 6f, x + 9f, y + 20f);
        c.Save();
        c.RotateDegrees(side * -35f, x, y);
        c.DrawOval(arm, outline);
        c.DrawOval(arm, skin);
        c.Restore();
        Foot(c, look, x + side * 12f, y - 6f, side * -30f, 0.7f);
    }

    /// <summary>Three splayed toes with round pads.</summary>
    private static void Foot(SKCanvas c, Look look, float x, float y, float turn, float scale = 1f)
    {
        using SKPaint outline = UiPaint.Stroke(Ink, 3.5f * scale);
        using SKPaint toe = UiPaint.Stroke(look.Skin, 5f * scale);
        using SKPaint pad = UiPaint.Fill(look.Light);
        for (int t = -1; t <= 1; t++)
        {
            float a = (turn + t * 32f + 90f) * MathF.PI / 180f;
            float ex = x + MathF.Cos(a) * 14f * scale, ey = y + MathF.Sin(a) * 14f * scale;
            c.DrawLine(x, y, ex, ey, outline);
            c.DrawLine(x, y, ex, ey, toe);
            c.DrawCircle(ex, ey, 3.2f * scale, outline);
            c.DrawCircle(ex, ey, 3.2f * scale, pad);
        }
    }

    private static void Eye(SKCanvas c, Look look, float x, float y)
    {
        using (SKPaint ball = UiPaint.Radial(new SKPoint(x - 4f, y - 5f), 16f, SKColors.White, UiPaint.Lighter(look.Eye, 0.1f)))
        {
            c.DrawCircle(x, y, 13f, ball);
        }

        using (SKPaint rim = UiPaint.Stroke(Ink, 2.5f))
        {
            c.DrawCircle(x, y, 13f, rim);
        }

        // The pupil looks forward, along the line of fire.
        using (SKPaint pupil = UiPaint.Fill(new SKColor(0x10, 0x10, 0x14)))
        {
            c.DrawOval(new SKRect(x - 4.5f, y - 9f, x + 4.5f, y + 3f), pupil);
        }

        using (SKPaint glint = UiPaint.Fill(SKColors.White))
        {
            c.DrawCircle(x - 2f, y - 6f, 2.2f, glint);
        }
    }
}

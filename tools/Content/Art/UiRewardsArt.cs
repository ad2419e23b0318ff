/*
 * Paints the reward pictures and saves them as PNGs in the folder given to Write, which sets each
 * file's name and size. Wheel is the most involved: its sectors, dividing lines and pegs are laid
 * out by separate loops that must agree on eight steps of 45 degrees. Gift draws both the plain
 * gift and the mystery box, switching colours and adding a question mark. Paints, glossy boxes,
 * the star, text and saving come from UiPaint, and SectorColours is read only by Wheel.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// Pictures of the daily reward, the lucky wheel and the house adverts: the wheel with its eight coloured
/// sectors (sector i centred 45 × i degrees clockwise from the top, where the pointer stands), the pointer,
/// a gift, a mystery box, a close cross, a thin ring that countdowns fill, and the glowing
/// frame of the day in play.
/// </summary>
internal static class UiRewardsArt
{
    /// <summary>Sector colours, sector 0 first.</summary>
    private static readonly SKColor[] SectorColours =
    {
        UiPaint.Coral, new(0xFF, 0xE9, 0xA8), UiPaint.Sky, UiPaint.Gold,
        UiPaint.Lily, new(0xFF, 0xE9, 0xA8), new(0x9B, 0x5C, 0xD9), UiPaint.TealLight,
    };

    public static void Write(string dir)
    {
        Wheel(Path.Combine(dir, "wheel.png"), 512);
        Pointer(Path.Combine(dir, "wheel_pointer.png"), 72, 96);
        Gift(Path.Combine(dir, "gift.png"), 96, mystery: false);
        Gift(Path.Combine(dir, "reward_random.png"), 96, mystery: true);
        Cross(Path.Combine(dir, "close.png"), 64);
        ThinRing(Path.Combine(dir, "ring_thin.png"), 96);
        Glow(Path.Combine(dir, "tile_glow.png"), 96);
    }

    private static void Wheel(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        float cy = size / 2f;
        float outer = size / 2f - 8f;
        // Leaves a 22 px gold rim: at size 512 the wheel's radius is 248 and the face's 226.
        float face = outer - 22f;

        using (SKPaint shadow = UiPaint.Shadow(6f, 120))
        {
            c.DrawCircle(cx, cy + 5f, outer, shadow);
        }

        using (SKPaint rim = UiPaint.Radial(new SKPoint(cx - outer * 0.3f, cy - outer * 0.4f), outer * 1.5f, UiPaint.Gold, UiPaint.GoldDark))
        {
            c.DrawCircle(cx, cy, outer, rim);
        }

        var faceRect = new SKRect(cx - face, cy - face, cx + face, cy + face);
        for (int i = 0; i < 8; i++)
        {
            // Clockwise from the top: Skia's arcs start at three o'clock and run clockwise.
            float start = -90f + 45f * i - 22.5f;
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(cx, cy);
            wedge.ArcTo(faceRect, start, 45f, false);
            wedge.Close();
            using SKPath p = wedge.Detach();
            // Needs an entry for each of the eight sectors; a shorter table would fail here with
            // an index error.
            SKColor colour = SectorColours[i];
            using SKPaint fill = UiPaint.Radial(new SKPoint(cx, cy), face, UiPaint.Lighter(colour, 0.35f), UiPaint.Darker(colour, 0.12f));
            c.DrawPath(p, fill);
        }

        using (SKPaint line = UiPaint.Stroke(new SKColor(255, 255, 255, 210), 4f))
        {
            for (int i = 0; i < 8; i++)
            {
                // This angle is measured clockwise from the top, unlike the arcs' start, hence
                // sine for x and minus cosine for y. For i = 0 it is -22.5, which is the same edge
                // as the arc angle -112.5 of sector 0.
                double a = (45.0 * i - 22.5) * Math.PI / 180.0;
                c.DrawLine(cx, cy, cx + face * (float)Math.Sin(a), cy - face * (float)Math.Cos(a), line);
            }
        }

        using (SKPaint inner = UiPaint.Stroke(UiPaint.Darker(UiPaint.GoldDark, 0.2f), 4f))
        {
            c.DrawCircle(cx, cy, face, inner);
        }

        // Pegs on the rim between the sectors, where the pointer clicks.
        using (SKPaint peg = UiPaint.Radial(new SKPoint(0f, 0f), 1f, UiPaint.Cream, UiPaint.Cream))
        {
            for (int i = 0; i < 8; i++)
            {
                double a = (45.0 * i - 22.5) * Math.PI / 180.0;
                // Eleven is half the rim's 22 px, so the pegs sit in the middle of the rim, at
                // radius 237 for size 512, on the same angles as the dividing lines.
                float px = cx + (outer - 11f) * (float)Math.Sin(a);
                float py = cy - (outer - 11f) * (float)Math.Cos(a);
                using SKPaint dark = UiPaint.Fill(UiPaint.Darker(UiPaint.GoldDark, 0.3f));
                c.DrawCircle(px + 1f, py + 2f, 7f, dark);
                using SKPaint light = UiPaint.Radial(new SKPoint(px - 2f, py - 2f), 8f, SKColors.White, UiPaint.Gold);
                c.DrawCircle(px, py, 6.5f, light);
            }
        }

        // The hub.
        using (SKPaint hubShadow = UiPaint.Shadow(4f, 110))
        {
            // The hub goes on after the sectors and lines, and so covers the point where they all
            // meet.
            c.DrawCircle(cx, cy + 3f, 46f, hubShadow);
        }

        using (SKPaint hub = UiPaint.Radial(new SKPoint(cx - 14f, cy - 16f), 70f, new SKColor(0xFF, 0xF3, 0x9A), UiPaint.GoldDark))
        {
            c.DrawCircle(cx, cy, 44f, hub);
        }

        // A star with an outer radius of 26 reaches 26 px above its centre but only 21 below, so
        // moving it down 2 px nearly centres it in the hub.
        using (SKPath star = UiPaint.StarPath(cx, cy + 2f, 26f, 12f))
        using (SKPaint mark = UiPaint.Fill(UiPaint.Cream))
        {
            c.DrawPath(star, mark);
        }

        UiPaint.Save(s, path);
    }

    private static void Pointer(string path, int w, int h)
    {
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        var b = new SKPathBuilder();
        // Starts at the tip, goes up the left side, over the rounded head and down the right side.
        // The right-hand points mirror the left about w / 2, so a change on one side needs its
        // twin on the other.
        b.MoveTo(w / 2f, h - 6f);
        b.CubicTo(w * 0.2f, h * 0.55f, 6f, h * 0.42f, 6f, h * 0.3f);
        b.CubicTo(6f, 10f, w - 6f, 10f, w - 6f, h * 0.3f);
        b.CubicTo(w - 6f, h * 0.42f, w * 0.8f, h * 0.55f, w / 2f, h - 6f);
        b.Close();
        using SKPath p = b.Detach();
        using (SKPaint shadow = UiPaint.Shadow(3f, 120))
        {
            c.Save();
            c.Translate(0f, 4f);
            c.DrawPath(p, shadow);
            c.Restore();
        }

        using (SKPaint rim = UiPaint.Stroke(UiPaint.CoralDark, 5f))
        {
            // Stroked before the fill, so 2.5 px of the 5 px rim remain visible outside the body.
            c.DrawPath(p, rim);
        }

        using (SKPaint fill = UiPaint.Vertical(new SKRect(0, 0, w, h), UiPaint.Lighter(UiPaint.Coral, 0.3f), UiPaint.Coral))
        {
            c.DrawPath(p, fill);
        }

        using (SKPaint dot = UiPaint.Radial(new SKPoint(w / 2f - 3f, h * 0.3f - 3f), 12f, SKColors.White, UiPaint.Gold))
        {
            c.DrawCircle(w / 2f, h * 0.3f, 9f, dot);
        }

        UiPaint.Save(s, path);
    }

    private static void Gift(string path, int size, bool mystery)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        // Coordinates are laid out on a 96 px grid and scaled by u. GlossyBox's insets and the
        // shadow sizes passed to it are plain pixels, so at another size the rims and shadows keep
        // their thickness.
        float u = size / 96f;
        SKColor body = mystery ? UiPaint.Sky : UiPaint.Coral;
        SKColor bodyDark = mystery ? UiPaint.SkyDark : UiPaint.CoralDark;
        var box = new SKRect(16f * u, 44f * u, 80f * u, 88f * u);
        UiPaint.GlossyBox(c, box, 8f * u, body, bodyDark, 3f);
        var lid = new SKRect(10f * u, 30f * u, 86f * u, 48f * u);
        // Drawn after the box, which it overlaps from 44 to 48 on the grid, so no gap shows
        // between them.
        UiPaint.GlossyBox(c, lid, 6f * u, UiPaint.Lighter(body, 0.1f), bodyDark, 2f);
        using (SKPaint ribbon = UiPaint.Vertical(new SKRect(0, 30f * u, size, 88f * u), UiPaint.Gold, UiPaint.GoldDark))
        {
            // Centred on x = 48 and drawn over both lid and box, from the lid's top to 2 units
            // above the box's bottom.
            c.DrawRect(new SKRect(42f * u, 30f * u, 54f * u, 86f * u), ribbon);
        }

        // The bow.
        using (SKPaint bow = UiPaint.Stroke(UiPaint.Gold, 7f * u))
        {
            // The two loops touch at x = 48, the ribbon's middle line, where the knot is drawn
            // over them.
            c.DrawOval(new SKRect(26f * u, 14f * u, 48f * u, 32f * u), bow);
            c.DrawOval(new SKRect(48f * u, 14f * u, 70f * u, 32f * u), bow);
        }

        using (SKPaint knot = UiPaint.Fill(UiPaint.GoldDark))
        {
            c.DrawCircle(48f * u, 30f * u, 6f * u, knot);
        }

        if (mystery)
        {
            // Comes last so that it lies on top of the ribbon; its baseline at 82 keeps it on the
            // box, below the lid.
            UiPaint.OutlinedText(c, "?", 48f * u, 82f * u, 40f * u, SKColors.White, UiPaint.Cream, UiPaint.SkyDark, 5f * u);
        }

        UiPaint.Save(s, path);
    }

    private static void Cross(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var b = new SKPathBuilder();
        b.MoveTo(18f * u, 18f * u);
        b.LineTo(46f * u, 46f * u);
        // Both arms belong to one path, so all the dark stroke is laid down before any of the
        // light. Drawn one at a time, the second arm's dark edge would cut across the first.
        b.MoveTo(46f * u, 18f * u);
        b.LineTo(18f * u, 46f * u);
        using SKPath p = b.Detach();
        UiPaint.TwoToneStroke(c, p, UiPaint.Deep, 15f * u, UiPaint.Cream, 8f * u);
        UiPaint.Save(s, path);
    }

    private static void ThinRing(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        using SKPaint ring = UiPaint.Stroke(SKColors.White, size * 0.09f);
        // The radius leaves room for half the stroke: at size 96 it is 41.3 with a stroke of 8.6,
        // so the outer edge is at 45.6, inside the 48 available.
        s.Canvas.DrawCircle(size / 2f, size / 2f, size / 2f - size * 0.07f, ring);
        UiPaint.Save(s, path);
    }

    private static void Glow(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        // The 8 px margin holds the outer half of the glow's 10 px stroke and 3 px of its blur.
        // Glow and line are both strokes on this same rectangle, so the middle stays transparent.
        var r = new SKRect(8f, 8f, size - 8f, size - 8f);
        using (SKPaint glow = UiPaint.Stroke(new SKColor(0xFF, 0xE0, 0x60, 150), 10f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawRoundRect(r, 18f, 18f, glow);
        }

        using (SKPaint line = UiPaint.Stroke(new SKColor(0xFF, 0xD6, 0x52), 5f))
        {
            c.DrawRoundRect(r, 18f, 18f, line);
        }

        UiPaint.Save(s, path);
    }
}

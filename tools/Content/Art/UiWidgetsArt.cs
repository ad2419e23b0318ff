/*
 * Paints the interface's widget pictures with SkiaSharp and stores each one as a PNG. Write is the
 * way in: it pairs a file name with a painter, a size and colours, and the painter makes its own
 * surface, draws on it from back to front and ends with UiPaint.Save. Painters keep nothing
 * between calls, so the calls in Write may come in any order, while the drawing steps inside a
 * painter may not, since later shapes cover parts of earlier ones. Most icons are laid out on a
 * 64-unit grid (the lock on 96) and scaled by a factor u, whereas the boxes, round buttons and
 * ribbon use plain pixel offsets.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// Panels, buttons and small icons of the interface: nine-slice boxes (their corners keep their size), stars,
/// locks, ticks, arrows, hearts, coins and the pause sign.
/// </summary>
internal static class UiWidgetsArt
{
    /// <summary>Nine-slice border of the boxes, in pixels on every side.</summary>
    public const int BoxBorder = 28;

    public static void Write(string dir)
    {
        Box(Path.Combine(dir, "panel.png"), 128, 128, 30f, UiPaint.Cream, UiPaint.GoldDark, inner: true);
        Box(Path.Combine(dir, "panel_dark.png"), 128, 128, 30f, UiPaint.Teal, UiPaint.Deep, inner: false);
        // The five buttons share size and corner radius and differ only in face and rim colour, so
        // one can take another's place in the same layout.
        Box(Path.Combine(dir, "button_green.png"), 96, 96, 30f, UiPaint.Lily, UiPaint.LilyDark, inner: false);
        Box(Path.Combine(dir, "button_red.png"), 96, 96, 30f, UiPaint.Coral, UiPaint.CoralDark, inner: false);
        Box(Path.Combine(dir, "button_gold.png"), 96, 96, 30f, UiPaint.Gold, UiPaint.GoldDark, inner: false);
        Box(Path.Combine(dir, "button_blue.png"), 96, 96, 30f, UiPaint.Sky, UiPaint.SkyDark, inner: false);
        Box(Path.Combine(dir, "button_grey.png"), 96, 96, 30f, UiPaint.Stone, UiPaint.StoneDark, inner: false);
        Round(Path.Combine(dir, "round_green.png"), 96, UiPaint.Lily, UiPaint.LilyDark);
        Round(Path.Combine(dir, "round_gold.png"), 96, UiPaint.Gold, UiPaint.GoldDark);
        Round(Path.Combine(dir, "round_blue.png"), 96, UiPaint.Sky, UiPaint.SkyDark);
        Round(Path.Combine(dir, "round_red.png"), 96, UiPaint.Coral, UiPaint.CoralDark);
        Ribbon(Path.Combine(dir, "ribbon.png"));
        // Both stars are painted at the same size from the same outline, so a full one covers an
        // empty one exactly.
        Star(Path.Combine(dir, "star.png"), 96, full: true);
        Star(Path.Combine(dir, "star_empty.png"), 96, full: false);
        Lock(Path.Combine(dir, "lock.png"), 96);
        Tick(Path.Combine(dir, "tick.png"), 64);
        Arrow(Path.Combine(dir, "arrow_right.png"), 64, right: true);
        Arrow(Path.Combine(dir, "arrow_left.png"), 64, right: false);
        Heart(Path.Combine(dir, "heart.png"), 64);
        Coin(Path.Combine(dir, "coin.png"), 64);
        Pause(Path.Combine(dir, "pause.png"), 64);
        Video(Path.Combine(dir, "video.png"), 64);
        Home(Path.Combine(dir, "home.png"), 64);
        Replay(Path.Combine(dir, "replay.png"), 64);
        Dot(Path.Combine(dir, "dot.png"), 32);
    }

    /// <summary>
    /// Paints one stretchable box; radius is the outer corner radius, and it must exceed 8 when
    /// inner is set, because the inner line's radius is 8 less.
    /// </summary>
    private static void Box(string path, int w, int h, float radius, SKColor face, SKColor rim, bool inner)
    {
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        // The margins are uneven: 3 pixels at the sides, 2 above and 7 below. A 96x96 button
        // therefore covers x 3 to 93 and y 2 to 89.
        var r = new SKRect(3f, 2f, w - 3f, h - 7f);
        UiPaint.GlossyBox(c, r, radius, face, rim, 3f);
        if (inner)
        {
            // A light inner line gives the paper panel its edge.
            using SKPaint line = UiPaint.Stroke(new SKColor(255, 255, 255, 150), 2f);
            // Taking the same 8 pixels from the rectangle and from the radius keeps the two corner
            // curves concentric: a radius of 30 becomes 22.
            c.DrawRoundRect(UiPaint.Inset(r, 8f), radius - 8f, radius - 8f, line);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>
    /// Stacks four layers: a shadow, a full disc in the rim colour, a slightly smaller shaded oval
    /// and a highlight. The rim is simply what the oval leaves uncovered.
    /// </summary>
    private static void Round(string path, int size, SKColor face, SKColor rim)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        // Raising the centre by 2 and holding the radius 5 short of half the size leaves room for
        // the shadow drawn 3 lower. At size 96 the disc has centre y 46 and radius 43, so the
        // shadow's disc ends at 46 + 3 + 43 = 92.
        float cy = size / 2f - 2f;
        float radius = size / 2f - 5f;
        using (SKPaint shadow = UiPaint.Shadow(3f, 110))
        {
            c.DrawCircle(cx, cy + 3f, radius, shadow);
        }

        using (SKPaint rimPaint = UiPaint.Fill(rim))
        {
            c.DrawCircle(cx, cy, radius, rimPaint);
        }

        // The oval stops 3 pixels inside the disc at the left, top and right but 5 at the bottom,
        // so the rim is thicker below and the button seems to have depth. At size 96 it is 80 wide
        // and 78 tall.
        var body = new SKRect(cx - radius + 3f, cy - radius + 3f, cx + radius - 3f, cy + radius - 5f);
        using (SKPaint facePaint = UiPaint.Vertical(body, UiPaint.Lighter(face, 0.2f), UiPaint.Darker(face, 0.08f)))
        {
            c.DrawOval(body, facePaint);
        }

        var shine = new SKRect(body.Left + 8f, body.Top + 4f, body.Right - 8f, body.MidY);
        // The lower colour is white with zero alpha rather than transparent black, so the
        // highlight fades out without turning grey.
        using (SKPaint shinePaint = UiPaint.Vertical(shine, new SKColor(255, 255, 255, 100), new SKColor(255, 255, 255, 0)))
        {
            c.DrawOval(shine, shinePaint);
        }

        UiPaint.Save(s, path);
    }

    private static void Ribbon(string path)
    {
        const int w = 420;
        const int h = 110;
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        // Folded tails behind, the band in front.
        foreach (bool left in new[] { true, false })
        {
            var b = new SKPathBuilder();
            // Every x of the right tail is the left one's subtracted from w, which mirrors the
            // shape. A change to one side of these choices needs the same change on the other.
            float x0 = left ? 8f : w - 8f;
            float x1 = left ? 78f : w - 78f;
            b.MoveTo(x0, 34f);
            b.LineTo(x1, 34f);
            b.LineTo(x1, 98f);
            b.LineTo(x0, 98f);
            // This point cuts the notch: it lies 22 pixels in from the outer edge, at y 66,
            // halfway between 34 and 98.
            b.LineTo(left ? 30f : w - 30f, 66f);
            b.Close();
            using SKPath tail = b.Detach();
            using SKPaint tailPaint = UiPaint.Fill(UiPaint.CoralDark);
            c.DrawPath(tail, tailPaint);
        }

        // The band starts at x 50 while the left tail runs to 78, so 28 pixels of each tail are
        // hidden behind it and no gap can show. The tails also hang 12 pixels below the band, 98
        // against 86.
        var band = new SKRect(50f, 12f, w - 50f, 86f);
        UiPaint.GlossyBox(c, band, 16f, UiPaint.Coral, UiPaint.CoralDark, 4f);
        UiPaint.Save(s, path);
    }

    private static void Star(string path, int size, bool full)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        float cy = size / 2f + 2f;
        // Tip radius as a share of the size: 44.16 pixels at 96. The inner corners lie at half of
        // that.
        float outer = size * 0.46f;
        using SKPath shape = UiPaint.StarPath(cx, cy, outer, outer * 0.5f);
        using (SKPaint shadow = UiPaint.Shadow(3f, full ? (byte)100 : (byte)60))
        {
            // Moving the canvas instead of the path lets the same shape serve for shadow, rim and
            // face. Without the Restore, the rim and face would also land 3 pixels too low.
            c.Save();
            c.Translate(0f, 3f);
            c.DrawPath(shape, shadow);
            c.Restore();
        }

        if (full)
        {
            using SKPaint rim = UiPaint.Stroke(UiPaint.GoldDark, size * 0.07f);
            // A stroke is centred on the outline, and the face painted next covers its inner half.
            // At size 96 the stroke is 6.72 wide, of which 3.36 stays visible outside the face.
            c.DrawPath(shape, rim);
            var r = new SKRect(cx - outer, cy - outer, cx + outer, cy + outer);
            using SKPaint face = UiPaint.Vertical(r, new SKColor(0xFF, 0xF3, 0x9A), new SKColor(0xFF, 0xB3, 0x1F));
            c.DrawPath(shape, face);
            using SKPath shine = UiPaint.StarPath(cx - outer * 0.08f, cy - outer * 0.1f, outer * 0.55f, outer * 0.27f);
            using SKPaint shinePaint = UiPaint.Fill(new SKColor(255, 255, 255, 90));
            // The highlight is a smaller star, 0.55 of the tip radius, shifted up and to the left
            // so the light seems to come from there.
            c.DrawPath(shine, shinePaint);
        }
        else
        {
            using SKPaint rim = UiPaint.Stroke(new SKColor(0x0A, 0x24, 0x2C, 200), size * 0.07f);
            c.DrawPath(shape, rim);
            using SKPaint face = UiPaint.Fill(new SKColor(0x2C, 0x55, 0x5C, 230));
            // Face and rim are both slightly transparent (230 and 200 of 255), so whatever lies
            // behind an empty star tints it a little.
            c.DrawPath(shape, face);
        }

        UiPaint.Save(s, path);
    }

    private static void Lock(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        // The coordinates below are laid out for 96 units, unlike the other icons' 64, so u is 1
        // at the size Write asks for.
        float u = size / 96f;
        using (SKPaint shackle = UiPaint.Stroke(UiPaint.StoneDark, 11f * u))
        {
            // Skia measures angles clockwise from three o'clock, so 180 plus a sweep of 180 runs
            // over the top from (28, 34) to (68, 34). The two lines carry on from those ends down
            // to y 46, below the body's top edge at 40, so the body must be drawn afterwards to
            // hide them.
            c.DrawArc(new SKRect(28f * u, 12f * u, 68f * u, 56f * u), 180f, 180f, false, shackle);
            c.DrawLine(28f * u, 34f * u, 28f * u, 46f * u, shackle);
            c.DrawLine(68f * u, 34f * u, 68f * u, 46f * u, shackle);
        }

        using (SKPaint shackleLight = UiPaint.Stroke(UiPaint.Lighter(UiPaint.Stone, 0.3f), 4f * u))
        {
            c.DrawArc(new SKRect(28f * u, 12f * u, 68f * u, 56f * u), 200f, 60f, false, shackleLight);
        }

        var body = new SKRect(16f * u, 40f * u, 80f * u, 88f * u);
        UiPaint.GlossyBox(c, body, 12f * u, UiPaint.Gold, UiPaint.GoldDark, 3f);
        using (SKPaint hole = UiPaint.Fill(UiPaint.Darker(UiPaint.GoldDark, 0.45f)))
        {
            // The circle reaches down to y 67 and the slot starts at 62; the overlap joins them
            // into one keyhole.
            c.DrawCircle(48f * u, 60f * u, 7f * u, hole);
            c.DrawRect(new SKRect(45f * u, 62f * u, 51f * u, 76f * u), hole);
        }

        UiPaint.Save(s, path);
    }

    private static void Tick(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var b = new SKPathBuilder();
        b.MoveTo(12f * u, 34f * u);
        b.LineTo(26f * u, 48f * u);
        b.LineTo(52f * u, 16f * u);
        using SKPath p = b.Detach();
        // The path stays open, since only its stroke is wanted. Widths of 14 and 8 leave a dark
        // edge of (14 - 8) / 2 = 3 units on each side.
        UiPaint.TwoToneStroke(c, p, UiPaint.LilyDark, 14f * u, new SKColor(0x8B, 0xE8, 0x6A), 8f * u);

        UiPaint.Save(s, path);
    }

    private static void Arrow(string path, int size, bool right)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var b = new SKPathBuilder();
        // The left arrow is the right one mirrored about x 32: 64 - 46 = 18 for the tip and 64 -
        // 22 = 42 for the back. Change the numbers in pairs.
        float tip = right ? 46f : 18f;
        float back = right ? 22f : 42f;
        b.MoveTo(back * u, 14f * u);
        b.LineTo(tip * u, 32f * u);
        b.LineTo(back * u, 50f * u);
        using SKPath p = b.Detach();
        UiPaint.TwoToneStroke(c, p, UiPaint.Deep, 14f * u, UiPaint.Cream, 8f * u);

        UiPaint.Save(s, path);
    }

    private static void Heart(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var b = new SKPathBuilder();
        // The outline starts at the bottom point, climbs the left lobe to the dip at (32, 20) and
        // returns down the right. Each control point on one side has its mirror about x 32 on the
        // other, such as 4 and 60.
        b.MoveTo(32f * u, 56f * u);
        b.CubicTo(4f * u, 38f * u, 2f * u, 14f * u, 18f * u, 10f * u);
        b.CubicTo(26f * u, 8f * u, 31f * u, 14f * u, 32f * u, 20f * u);
        b.CubicTo(33f * u, 14f * u, 38f * u, 8f * u, 46f * u, 10f * u);
        b.CubicTo(62f * u, 14f * u, 60f * u, 38f * u, 32f * u, 56f * u);
        // The last curve already ends at the start, but closing makes the rim's stroke join at the
        // bottom point instead of ending there twice.
        b.Close();
        using SKPath p = b.Detach();
        using (SKPaint rim = UiPaint.Stroke(UiPaint.CoralDark, 5f * u))
        {
            c.DrawPath(p, rim);
        }

        using (SKPaint face = UiPaint.Vertical(new SKRect(0, 8f * u, size, 56f * u), new SKColor(0xFF, 0x7A, 0x6E), new SKColor(0xD0, 0x2E, 0x3A)))
        {
            c.DrawPath(p, face);
        }

        using (SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 120)))
        {
            c.DrawOval(new SKRect(13f * u, 15f * u, 25f * u, 25f * u), shine);
        }

        UiPaint.Save(s, path);
    }

    private static void Coin(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        float cy = size / 2f;
        float radius = size * 0.42f;
        using (SKPaint rim = UiPaint.Fill(UiPaint.GoldDark))
        {
            c.DrawCircle(cx, cy, radius, rim);
        }

        using (SKPaint face = UiPaint.Radial(new SKPoint(cx - radius * 0.3f, cy - radius * 0.3f), radius * 1.2f, new SKColor(0xFF, 0xF3, 0x9A), UiPaint.Gold))
        {
            // The face takes 0.82 of the radius, so at size 64 a ring of about 4.8 pixels of the
            // darker disc remains as the rim.
            c.DrawCircle(cx, cy, radius * 0.82f, face);
        }

        using SKPath star = UiPaint.StarPath(cx, cy + 1f, radius * 0.5f, radius * 0.24f);
        using (SKPaint mark = UiPaint.Fill(UiPaint.GoldDark))
        {
            c.DrawPath(star, mark);
        }

        UiPaint.Save(s, path);
    }

    private static void Pause(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        using SKPaint dark = UiPaint.Fill(UiPaint.Deep);
        using SKPaint light = UiPaint.Fill(UiPaint.Cream);
        // Left edges of the two light bars. Each is 8 wide, so they span 18 to 26 and 38 to 46,
        // evenly about the middle at 32.
        foreach (float x in new[] { 18f, 38f })
        {
            // The dark backing sticks out 2 units at the sides and top but 4 at the bottom, giving
            // the bars a heavier lower edge.
            c.DrawRoundRect(new SKRect((x - 2f) * u, 12f * u, (x + 10f) * u, 54f * u), 4f * u, 4f * u, dark);
            c.DrawRoundRect(new SKRect(x * u, 14f * u, (x + 8f) * u, 50f * u), 3f * u, 3f * u, light);
        }

        UiPaint.Save(s, path);
    }

    private static void Video(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var body = new SKRect(6f * u, 16f * u, 44f * u, 48f * u);
        using (SKPaint dark = UiPaint.Fill(UiPaint.Deep))
        {
            c.DrawRoundRect(body, 6f * u, 6f * u, dark);
        }

        using (SKPaint light = UiPaint.Fill(UiPaint.Cream))
        {
            c.DrawRoundRect(UiPaint.Inset(body, 3f * u), 4f * u, 4f * u, light);
            var b = new SKPathBuilder();
            // The lens is a wedge 8 units high near the body and 28 at its far end, both centred
            // on y 32. It starts 2 units clear of the body, which ends at 44.
            b.MoveTo(46f * u, 28f * u);
            b.LineTo(60f * u, 18f * u);
            b.LineTo(60f * u, 46f * u);
            b.LineTo(46f * u, 36f * u);
            b.Close();
            using SKPath p = b.Detach();
            c.DrawPath(p, light);
        }

        using (SKPaint play = UiPaint.Fill(UiPaint.Coral))
        {
            var b = new SKPathBuilder();
            b.MoveTo(19f * u, 23f * u);
            b.LineTo(33f * u, 32f * u);
            b.LineTo(19f * u, 41f * u);
            b.Close();
            using SKPath p = b.Detach();
            c.DrawPath(p, play);
        }

        UiPaint.Save(s, path);
    }

    private static void Home(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var b = new SKPathBuilder();
        // Roof and walls form one outline, so the dark stroke runs around the whole house with no
        // line between them. The eaves reach 8 units past the walls on each side.
        b.MoveTo(32f * u, 8f * u);
        b.LineTo(58f * u, 32f * u);
        b.LineTo(50f * u, 32f * u);
        b.LineTo(50f * u, 56f * u);
        b.LineTo(14f * u, 56f * u);
        b.LineTo(14f * u, 32f * u);
        b.LineTo(6f * u, 32f * u);
        b.Close();
        using SKPath p = b.Detach();
        using (SKPaint dark = UiPaint.Stroke(UiPaint.Deep, 6f * u))
        {
            c.DrawPath(p, dark);
        }

        using (SKPaint light = UiPaint.Fill(UiPaint.Cream))
        {
            c.DrawPath(p, light);
        }

        using (SKPaint door = UiPaint.Fill(UiPaint.Teal))
        {
            // The door ends at y 56, level with the foot of the walls.
            c.DrawRoundRect(new SKRect(26f * u, 38f * u, 38f * u, 56f * u), 3f * u, 3f * u, door);
        }

        UiPaint.Save(s, path);
    }

    private static void Replay(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 64f;
        var arc = new SKRect(14f * u, 14f * u, 50f * u, 50f * u);
        using (SKPaint dark = UiPaint.Stroke(UiPaint.Deep, 12f * u))
        {
            // The ring starts at -60 degrees and sweeps 290 clockwise to 230, leaving a gap of 70
            // degrees at the top, mostly to the left.
            c.DrawArc(arc, -60f, 290f, false, dark);
        }

        using (SKPaint light = UiPaint.Stroke(UiPaint.Cream, 7f * u))
        {
            c.DrawArc(arc, -60f, 290f, false, light);
        }

        var b = new SKPathBuilder();
        b.MoveTo(38f * u, 4f * u);
        b.LineTo(54f * u, 16f * u);
        b.LineTo(36f * u, 24f * u);
        b.Close();
        using SKPath head = b.Detach();
        // Drawn last because the arrowhead has to cover the ring's starting end, near (41, 16).
        UiPaint.TwoToneShape(c, head, 4f * u);

        UiPaint.Save(s, path);
    }

    private static void Dot(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        using SKPaint p = UiPaint.Radial(new SKPoint(size / 2f, size / 2f), size / 2f, SKColors.White, new SKColor(255, 255, 255, 0));
        // The gradient's radius equals the circle's, so the alpha reaches zero just at the rim and
        // no hard edge shows.
        s.Canvas.DrawCircle(size / 2f, size / 2f, size / 2f, p);
        UiPaint.Save(s, path);
    }
}

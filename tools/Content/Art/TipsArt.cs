/*
 * Paints small PNG pictures that explain the game's rules, one for each entry of a table that
 * pairs a file name with a painter. Write walks the table, gives each painter the canvas of a
 * fresh surface and saves the result under the entry's name. The painters work in fixed pixel
 * coordinates, and since later shapes cover earlier ones, the order of their calls matters. They
 * share helpers for the track, the frog, arrows and pointers, which draw straight on the canvas
 * passed in.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The pictures of the tips a new player meets, one per tip (200 × 150, transparent, drawn in the game's own
/// look): aim and shoot, the hole, the swap, the next ball, the lose bar, levels against the clock, tunnels,
/// and skipping a ball that is no use.
/// </summary>
internal static class TipsArt
{
    /// <summary>
    /// The painters use absolute coordinates made for 200 × 150, so a change here crops the
    /// pictures or adds empty space instead of scaling them.
    /// </summary>
    public const int Width = 200;
    public const int Height = 150;

    private static readonly SKColor Red = new(0xE0, 0x3A, 0x32);
    private static readonly SKColor Blue = new(0x2E, 0x6F, 0xD8);
    private static readonly SKColor Green = new(0x3C, 0xB0, 0x4A);
    private static readonly SKColor Yellow = new(0xF2, 0xC0, 0x1C);
    private static readonly SKColor Purple = new(0x8E, 0x44, 0xC8);
    private static readonly SKColor Ink = new(0x14, 0x30, 0x1C);

    /// <summary>
    /// The name becomes the file name, so it must be unique. A new tip takes a painter and an entry
    /// here; Write needs no change.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Paint)[] Tips =
    {
        ("tip_aim", Aim), ("tip_hole", Hole), ("tip_swap", Swap), ("tip_falls", Falls),
        ("tip_timed", Timed), ("tip_tunnel", Tunnel), ("tip_skip", Skip), ("tip_next", Next),
    };

    public static void Write(string dir)
    {
        foreach ((string name, Action<SKCanvas> paint) in Tips)
        {
            using SKSurface s = UiPaint.Surface(Width, Height);
            paint(s.Canvas);
            UiPaint.Save(s, Path.Combine(dir, name + ".png"));
        }
    }

    /// <summary>The frog below, a dotted line of flight up to a chain, the pointer where it clicked, a burst of three.</summary>
    private static void Aim(SKCanvas c)
    {
        // The track runs 10 pixels past both sides of the picture, so its flat ends are cut off.
        Track(c, new SKPoint(-10f, 36f), new SKPoint(210f, 36f));
        SKColor[] chain = { Blue, Red, Red, Yellow, Green, Blue };
        for (int i = 0; i < chain.Length; i++)
        {
            // Centres are 27 apart from x = 22, so the two reds sit at 49 and 76; the red in the
            // frog's mouth makes three.
            FeedbackArt.Ball(c, 22f + i * 27f, 36f, 12.5f, chain[i]);
        }

        // Ends just under the second red. The start lies behind the mouth ball, so the frog has to
        // be drawn after this line.
        Dotted(c, new SKPoint(100f, 108f), new SKPoint(76f, 52f));
        Frog(c, 100f, 122f, 0.85f, Red);
        Pointer(c, 84f, 40f);
    }

    /// <summary>A chain rolling along a track into a hole that glows red.</summary>
    private static void Hole(SKCanvas c)
    {
        using (var b = new SKPathBuilder())
        {
            // The curve stops at (142, 104), 8 pixels short of the pit's centre, so the pit's rim,
            // 23 pixels in radius, hides the flat end.
            b.MoveTo(-10f, 40f);
            b.CubicTo(80f, 40f, 40f, 112f, 142f, 104f);
            using SKPath p = b.Detach();
            TrackPath(c, p);
        }

        // Painted over the track and under the pit, so the red falls on the stone while the hole
        // stays dark.
        using (SKPaint glow = UiPaint.Radial(new SKPoint(150f, 104f), 44f, new SKColor(255, 60, 30, 200), new SKColor(255, 40, 20, 0)))
        {
            c.DrawCircle(150f, 104f, 44f, glow);
        }

        Pit(c, 150f, 104f, 18f);
        (float x, float y, SKColor col)[] chain = { (18f, 40f, Green), (43f, 44f, Blue), (64f, 57f, Blue), (80f, 75f, Purple), (100f, 92f, Yellow), (124f, 101f, Red) };
        // The positions are written by hand and not worked out from the curve, so a new curve
        // calls for new positions here.
        foreach ((float x, float y, SKColor col) in chain)
        {
            FeedbackArt.Ball(c, x, y, 11.5f, col);
        }

        Bang(c, 168f, 42f);
    }

    /// <summary>The frog with a ball in its mouth and one on its back, arrows swapping them, the right mouse button lit.</summary>
    private static void Swap(SKCanvas c)
    {
        Frog(c, 78f, 82f, 1.15f, Red, Blue);
        using (SKPaint arrow = UiPaint.Stroke(new SKColor(0xFF, 0xD6, 0x52), 5f))
        using (SKPaint edge = UiPaint.Stroke(new SKColor(0x8A, 0x5A, 0x0E), 8.5f))
        {
            // One pass for each arrow, on the same ellipse around the frog. Angles run clockwise
            // because y points down: the first arc goes from 200° to 280° over the top, the second
            // from 20° to 100° round the bottom.
            foreach (float side in new[] { -1f, 1f })
            {
                var oval = new SKRect(78f - 52f, 82f - 44f, 78f + 52f, 82f + 44f);
                float start = side < 0 ? 200f : 20f;
                using var b = new SKPathBuilder();
                b.ArcTo(oval, start, 80f, true);
                using SKPath p = b.Detach();
                c.DrawPath(p, edge);
                c.DrawPath(p, arrow);
                // The head sits at the arc's end and is turned 90° further, along the direction of
                // travel. For start = 20 the end angle is 100°, which gives the point (69, 125),
                // and the heading is 190°, left and slightly up.
                float a = (start + 80f) * MathF.PI / 180f;
                Head(c, new SKPoint(78f + 52f * MathF.Cos(a), 82f + 44f * MathF.Sin(a)), (start + 170f) * MathF.PI / 180f);
            }
        }

        Mouse(c, 165f, 88f);
    }

    /// <summary>The lose bar: four red dots and one gone dark, the ball that took it dropping into a hole.</summary>
    private static void Falls(SKCanvas c)
    {
        var plate = new SKRect(14f, 22f, 186f, 62f);
        UiPaint.GlossyBox(c, plate, 18f, UiPaint.Pond, UiPaint.Deep, 3f);
        // Slots are centred at x = 42, 71, 100, 129 and 158. The fifth stays dark, and the arrow
        // below starts under it.
        for (int i = 0; i < 5; i++)
        {
            float x = 42f + i * 29f;
            using SKPaint slot = UiPaint.Fill(new SKColor(0x0A, 0x24, 0x2C));
            c.DrawCircle(x, 42f, 11f, slot);
            if (i < 4)
            {
                FeedbackArt.Ball(c, x, 42f, 10f, Red);
            }
        }

        Arrow(c, new SKPoint(158f, 70f), new SKPoint(128f, 100f));
        FeedbackArt.FallsIcon(c, 100f, 114f, 1.3f);
    }

    /// <summary>A stopwatch with its hand near the end.</summary>
    private static void Timed(SKCanvas c)
    {
        // The whole watch is placed from this centre and radius. It reaches from y = 6 at the
        // crown to 140 at the rim, so a larger r soon leaves the picture.
        const float x = 100f, y = 82f, r = 52f;
        using (SKPaint crown = UiPaint.Fill(UiPaint.GoldDark))
        {
            c.DrawRoundRect(new SKRect(x - 10f, y - r - 18f, x + 10f, y - r + 4f), 4f, 4f, crown);
            c.DrawRoundRect(new SKRect(x - 18f, y - r - 24f, x + 18f, y - r - 14f), 4f, 4f, crown);
        }

        using (SKPaint shadow = UiPaint.Shadow(5f, 90))
        {
            c.DrawCircle(x + 3f, y + 5f, r + 6f, shadow);
        }

        using (SKPaint rim = UiPaint.Radial(new SKPoint(x - 18f, y - 20f), r * 1.6f, UiPaint.Gold, UiPaint.GoldDark))
        {
            c.DrawCircle(x, y, r + 6f, rim);
        }

        using (SKPaint face = UiPaint.Radial(new SKPoint(x - 10f, y - 14f), r * 1.4f, SKColors.White, UiPaint.Cream))
        {
            c.DrawCircle(x, y, r, face);
        }

        // The last stretch of time in red.
        using (SKPaint late = UiPaint.Fill(new SKColor(0xE0, 0x3A, 0x32, 170)))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x, y);
            // Angles count from three o'clock, so 200° plus 70° ends at 270°, which is twelve.
            // With the last argument false, a line joins the centre to the arc, and Close draws
            // the wedge's other side.
            b.ArcTo(new SKRect(x - r + 6f, y - r + 6f, x + r - 6f, y + r - 6f), 200f, 70f, false);
            b.Close();
            using SKPath p = b.Detach();
            c.DrawPath(p, late);
        }

        using SKPaint tick = UiPaint.Stroke(Ink, 3f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.DrawLine(x + MathF.Cos(a) * (r - 10f), y + MathF.Sin(a) * (r - 10f), x + MathF.Cos(a) * (r - 3f), y + MathF.Sin(a) * (r - 3f), tick);
        }

        using SKPaint hand = UiPaint.Stroke(Ink, 5f);
        // 255° is 15° before twelve, inside the red wedge of 200° to 270°.
        float h = 255f * MathF.PI / 180f;
        c.DrawLine(x, y, x + MathF.Cos(h) * (r - 14f), y + MathF.Sin(h) * (r - 14f), hand);
        using SKPaint hub = UiPaint.Fill(Ink);
        c.DrawCircle(x, y, 6f, hub);
    }

    /// <summary>A track passing under a stone deck: the balls under it are only outlines, one comes out on the far side.</summary>
    private static void Tunnel(SKCanvas c)
    {
        // The vertical track goes first, so the horizontal one runs unbroken across it.
        Track(c, new SKPoint(100f, -10f), new SKPoint(100f, 160f));
        Track(c, new SKPoint(-10f, 75f), new SKPoint(210f, 75f));
        FeedbackArt.Ball(c, 100f, 16f, 11.5f, Blue);
        FeedbackArt.Ball(c, 100f, 41f, 11.5f, Green);
        using (SKPaint under = UiPaint.Stroke(new SKColor(0x14, 0x30, 0x1C, 170), 2.5f))
        {
            under.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0f);
            c.DrawCircle(100f, 66f, 11.5f, under);
            c.DrawCircle(100f, 91f, 11.5f, under);
        }

        var deck = new SKRect(52f, 56f, 148f, 94f);
        using (SKPaint shadow = UiPaint.Shadow(4f, 110))
        {
            c.DrawRoundRect(new SKRect(deck.Left + 2f, deck.Top + 5f, deck.Right + 2f, deck.Bottom + 5f), 6f, 6f, shadow);
        }

        using (SKPaint stone = UiPaint.Vertical(deck, new SKColor(0xE2, 0xD4, 0xBC), new SKColor(0x9C, 0x88, 0x70)))
        {
            c.DrawRoundRect(deck, 6f, 6f, stone);
        }

        using (SKPaint seam = UiPaint.Stroke(new SKColor(0x6C, 0x5C, 0x4C), 2f))
        {
            // Seams fall at x = 68, 84, 100, 116 and 132. The strict comparison leaves out 148,
            // the deck's own right edge, so the deck shows six equal slabs.
            for (float x = deck.Left + 16f; x < deck.Right; x += 16f)
            {
                c.DrawLine(x, deck.Top + 3f, x, deck.Bottom - 3f, seam);
            }
        }

        FeedbackArt.Ball(c, 30f, 75f, 11.5f, Yellow);
        FeedbackArt.Ball(c, 100f, 118f, 11.5f, Red);
        Arrow(c, new SKPoint(126f, 112f), new SKPoint(118f, 136f));
    }

    /// <summary>The frog firing a ball it cannot use past the chain, off the field, and the next ball coming up.</summary>
    private static void Skip(SKCanvas c)
    {
        // This track ends inside the picture, which leaves the right side open for the shot.
        Track(c, new SKPoint(-10f, 40f), new SKPoint(120f, 40f));
        SKColor[] chain = { Blue, Blue, Green, Green };
        for (int i = 0; i < chain.Length; i++)
        {
            FeedbackArt.Ball(c, 18f + i * 27f, 40f, 12f, chain[i]);
        }

        // The flight crosses the track's height, y = 40, at x = 160, which is 40 pixels beyond the
        // track's end, so it misses the chain.
        Dotted(c, new SKPoint(96f, 104f), new SKPoint(170f, 30f));
        FeedbackArt.Ball(c, 176f, 24f, 11f, Purple);
        Frog(c, 90f, 118f, 0.85f, Green);
        Arrow(c, new SKPoint(176f, 6f), new SKPoint(196f, -6f));
    }

    /// <summary>The frog with the ball on its back lit up, an arrow bringing it to the mouth, and the pointer on the frog.</summary>
    private static void Next(SKCanvas c)
    {
        // Centred on the back ball, which Frog puts at y + 14 × s, here 82 + 14 × 1.15 = 98.1. If
        // the frog moves or changes size, this point must follow.
        using (SKPaint halo = UiPaint.Radial(new SKPoint(92f, 98f), 26f, new SKColor(255, 230, 120, 230), new SKColor(255, 210, 80, 0)))
        {
            c.DrawCircle(92f, 98f, 26f, halo);
        }

        Frog(c, 92f, 82f, 1.15f, Red, Yellow);
        using (SKPaint edge = UiPaint.Stroke(new SKColor(0x8A, 0x5A, 0x0E), 8.5f))
        using (SKPaint arrow = UiPaint.Stroke(new SKColor(0xFF, 0xD6, 0x52), 5f))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(126f, 100f);
            b.QuadTo(150f, 80f, 124f, 58f);
            using SKPath p = b.Detach();
            c.DrawPath(p, edge);
            c.DrawPath(p, arrow);
        }

        // The angle is set by hand: 1.05π is 189°, so the head points left and slightly up,
        // towards the mouth.
        Head(c, new SKPoint(122f, 57f), MathF.PI * 1.05f);
        Pointer(c, 150f, 100f);
    }

    private static void Track(SKCanvas c, SKPoint a, SKPoint b)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(a);
        pb.LineTo(b);
        using SKPath p = pb.Detach();
        TrackPath(c, p);
    }

    /// <summary>
    /// The groove lies on the wider rim and leaves 4 pixels of stone on each side. The path stays
    /// the caller's to dispose.
    /// </summary>
    private static void TrackPath(SKCanvas c, SKPath p)
    {
        using SKPaint rim = UiPaint.Stroke(new SKColor(0xD6, 0xC6, 0xAA), 32f);
        using SKPaint groove = UiPaint.Stroke(new SKColor(0x5C, 0x4E, 0x42), 24f);
        rim.StrokeCap = SKStrokeCap.Butt;
        groove.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(p, rim);
        c.DrawPath(p, groove);
    }

    private static void Pit(SKCanvas c, float x, float y, float r)
    {
        // The gradient starts up and to the left of the centre, which lights the rim from there.
        // The pit then covers all but a ring 5 pixels wide.
        using (SKPaint rim = UiPaint.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.6f, new SKColor(0xE2, 0xD4, 0xBC), new SKColor(0x6C, 0x5C, 0x4C)))
        {
            c.DrawCircle(x, y, r + 5f, rim);
        }

        using SKPaint pit = UiPaint.Radial(new SKPoint(x + 2f, y + 2f), r, new SKColor(4, 3, 2), new SKColor(50, 40, 34));
        c.DrawCircle(x, y, r, pit);
    }

    /// <summary>The frog from above, facing up, with a ball in its mouth (and optionally one on its back).</summary>
    private static void Frog(SKCanvas c, float x, float y, float s, SKColor mouth, SKColor? back = null)
    {
        using (SKPaint shadow = UiPaint.Shadow(4f, 90))
        {
            // The frog's parts scale with s, but the shadow's offset of 3 and 4 pixels and the
            // outline's width do not.
            c.DrawOval(new SKRect(x - 30f * s + 3f, y - 22f * s + 4f, x + 30f * s + 3f, y + 30f * s + 4f), shadow);
        }

        using SKPaint outline = UiPaint.Stroke(Ink, 3f);
        using SKPaint skin = UiPaint.Radial(new SKPoint(x - 8f * s, y - 10f * s), 40f * s, new SKColor(0x9C, 0xE0, 0x5E), new SKColor(0x4F, 0xB8, 0x45));
        var body = new SKRect(x - 28f * s, y - 8f * s, x + 28f * s, y + 30f * s);
        var head = new SKRect(x - 30f * s, y - 26f * s, x + 30f * s, y + 4f * s);
        // Both outlines go before both skins. The skins then hide the inner half of each stroke
        // and the lines where head and body overlap, so one contour runs round both.
        c.DrawOval(body, outline);
        c.DrawOval(head, outline);
        c.DrawOval(body, skin);
        c.DrawOval(head, skin);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = x + side * 21f * s, ey = y - 24f * s;
            using SKPaint white = UiPaint.Fill(SKColors.White);
            c.DrawCircle(ex, ey, 8f * s, white);
            c.DrawCircle(ex, ey, 8f * s, outline);
            using SKPaint pupil = UiPaint.Fill(new SKColor(0x10, 0x10, 0x14));
            c.DrawCircle(ex, ey - 2f * s, 3.2f * s, pupil);
        }

        FeedbackArt.Ball(c, x, y - 18f * s, 10f * s, mouth);
        // A null back does not match, so the frog then carries only the ball in its mouth.
        if (back is SKColor b)
        {
            FeedbackArt.Ball(c, x, y + 14f * s, 10f * s, b);
        }
    }

    private static void Dotted(SKCanvas c, SKPoint from, SKPoint to)
    {
        using SKPaint dots = UiPaint.Stroke(SKColors.White, 4.5f);
        // A dash of 0.1 has almost no length, so the dot comes from the stroke's cap, which has to
        // be round. Both lines use the same pattern from the same start, which keeps each white
        // dot centred on its dark one.
        dots.PathEffect = SKPathEffect.CreateDash(new[] { 0.1f, 10f }, 0f);
        using SKPaint under = UiPaint.Stroke(new SKColor(0x14, 0x30, 0x1C, 200), 8f);
        under.PathEffect = SKPathEffect.CreateDash(new[] { 0.1f, 10f }, 0f);
        c.DrawLine(from, to, under);
        c.DrawLine(from, to, dots);
        // For Aim the differences are −56 down and −24 across, about −113°: up and to the left.
        // Equal points would give 0, a head pointing right.
        Head(c, to, MathF.Atan2(to.Y - from.Y, to.X - from.X));
    }

    private static void Arrow(SKCanvas c, SKPoint from, SKPoint to)
    {
        using SKPaint edge = UiPaint.Stroke(new SKColor(0x8A, 0x5A, 0x0E), 8.5f);
        using SKPaint arrow = UiPaint.Stroke(new SKColor(0xFF, 0xD6, 0x52), 5f);
        // The wide dark line goes first, and the gold one leaves 1.75 pixels of it showing on each
        // side.
        c.DrawLine(from, to, edge);
        c.DrawLine(from, to, arrow);
        Head(c, to, MathF.Atan2(to.Y - from.Y, to.X - from.X));
    }

    /// <summary>A gold arrow head at <paramref name="tip"/> pointing along <paramref name="angle"/> (radians).</summary>
    private static void Head(SKCanvas c, SKPoint tip, float angle)
    {
        using var b = new SKPathBuilder();
        // The point lies 6 pixels ahead of tip, the back corners 12 pixels away at about 143° to
        // each side. For angle 0 they are (6, 0), (−9.6, 7.2) and (−9.6, −7.2) from tip, so the
        // head covers the end of its line.
        b.MoveTo(tip.X + MathF.Cos(angle) * 6f, tip.Y + MathF.Sin(angle) * 6f);
        b.LineTo(tip.X + MathF.Cos(angle + 2.5f) * 12f, tip.Y + MathF.Sin(angle + 2.5f) * 12f);
        b.LineTo(tip.X + MathF.Cos(angle - 2.5f) * 12f, tip.Y + MathF.Sin(angle - 2.5f) * 12f);
        b.Close();
        using SKPath p = b.Detach();
        using SKPaint edge = UiPaint.Stroke(new SKColor(0x8A, 0x5A, 0x0E), 3f);
        using SKPaint fill = UiPaint.Fill(new SKColor(0xFF, 0xD6, 0x52));
        c.DrawPath(p, fill);
        c.DrawPath(p, edge);
    }

    /// <summary>The mouse pointer, white with a dark edge, its tip at (x, y).</summary>
    private static void Pointer(SKCanvas c, float x, float y)
    {
        using var b = new SKPathBuilder();
        // The corners are fixed offsets that reach 23 pixels right and 35 down from the tip, so
        // leave that much room.
        b.MoveTo(x, y);
        b.LineTo(x, y + 30f);
        b.LineTo(x + 8f, y + 23f);
        b.LineTo(x + 14f, y + 35f);
        b.LineTo(x + 19f, y + 32f);
        b.LineTo(x + 13f, y + 21f);
        b.LineTo(x + 23f, y + 21f);
        b.Close();
        using SKPath p = b.Detach();
        using SKPaint fill = UiPaint.Fill(SKColors.White);
        using SKPaint edge = UiPaint.Stroke(Ink, 2.5f);
        c.DrawPath(p, fill);
        c.DrawPath(p, edge);
    }

    /// <summary>A mouse with its right button lit.</summary>
    private static void Mouse(SKCanvas c, float x, float y)
    {
        var body = new SKRect(x - 18f, y - 26f, x + 18f, y + 26f);
        using SKPaint fill = UiPaint.Vertical(body, SKColors.White, new SKColor(0xD0, 0xD8, 0xDC));
        using SKPaint edge = UiPaint.Stroke(Ink, 2.5f);
        c.DrawRoundRect(body, 17f, 17f, fill);
        using (SKPaint lit = UiPaint.Fill(new SKColor(0xFF, 0xD6, 0x52)))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x + 1.5f, y - 24.5f);
            // A quarter turn from the top of this ellipse to its right side gives the button the
            // mouse's rounded shoulder.
            b.ArcTo(new SKRect(x - 16.5f, y - 24.5f, x + 16.5f, y + 8f), 270f, 90f, false);
            b.LineTo(x + 1.5f, y - 6f);
            b.Close();
            using SKPath p = b.Detach();
            c.DrawPath(p, lit);
        }

        // The edges come after the lit button and cover its border.
        c.DrawRoundRect(body, 17f, 17f, edge);
        c.DrawLine(x, y - 26f, x, y - 6f, edge);
        c.DrawLine(x - 18f, y - 6f, x + 18f, y - 6f, edge);
    }

    /// <summary>A red warning mark.</summary>
    private static void Bang(SKCanvas c, float x, float y)
    {
        using SKPaint disc = UiPaint.Radial(new SKPoint(x - 4f, y - 4f), 20f, new SKColor(0xFF, 0x8A, 0x6A), new SKColor(0xC8, 0x22, 0x18));
        c.DrawCircle(x, y, 16f, disc);
        using SKPaint edge = UiPaint.Stroke(new SKColor(0x6E, 0x10, 0x0C), 2.5f);
        c.DrawCircle(x, y, 16f, edge);
        using SKPaint mark = UiPaint.Stroke(SKColors.White, 5f);
        c.DrawLine(x, y - 9f, x, y + 2f, mark);
        using SKPaint dot = UiPaint.Fill(SKColors.White);
        // Spans y + 5 to y + 11, below the bar's end at y + 2 and inside the disc.
        c.DrawCircle(x, y + 8f, 3f, dot);
    }
}

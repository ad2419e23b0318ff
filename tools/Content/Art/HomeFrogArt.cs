/*
 * Draws two PNG pictures, a frog and the lily pad under it, and writes them to the given folder.
 * Write opens one surface per picture, hands its canvas to Frog or Pad, then saves it. Frog paints
 * from back to front, so the order of its calls decides what covers what: shadow and silhouette,
 * haunches, body, belly, arms, head, eyes, mouth. Positions are fixed pixels with y growing
 * downwards. Silhouette repeats the outlines of parts drawn by other methods, so a part that moves
 * has to move in both places.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The title screen's frog, 440 × 400, sitting and grinning, with big round eyes on top of its head; and the
/// lily pad it sits on, 840 × 280, with ripples round it and four of the game's balls resting beside the frog.
/// The two are separate pictures so that the frog can breathe while the pad stays still.
/// </summary>
internal static class HomeFrogArt
{
    /// <summary>
    /// Nearly all coordinates are literal pixels, with just the frog's centre line and some
    /// gradient rectangles following these sizes, so a changed size crops or pads a picture and
    /// does not scale it.
    /// </summary>
    public const int FrogWidth = 440;
    public const int FrogHeight = 400;
    public const int PadWidth = 840;
    public const int PadHeight = 280;

    private static readonly SKColor Ink = new(0x17, 0x45, 0x24);
    private static readonly SKColor SkinTop = new(0x9C, 0xE0, 0x5E);
    private static readonly SKColor Skin = new(0x5C, 0xBE, 0x4C);
    private static readonly SKColor SkinDark = new(0x33, 0x8A, 0x3C);
    private static readonly SKColor Belly = new(0xF6, 0xF8, 0xD2);
    private static readonly SKColor BellyShade = new(0xCF, 0xE4, 0x98);
    private static readonly SKColor MouthInside = new(0x7A, 0x1E, 0x2E);
    private static readonly SKColor Tongue = new(0xF0, 0x78, 0x8C);
    private static readonly SKColor Blush = new(0xFF, 0x86, 0x96, 110);

    public static void Write(string dir)
    {
        using (SKSurface s = UiPaint.Surface(FrogWidth, FrogHeight))
        {
            Frog(s.Canvas);
            UiPaint.Save(s, Path.Combine(dir, "frog.png"));
        }

        using (SKSurface s = UiPaint.Surface(PadWidth, PadHeight))
        {
            Pad(s.Canvas);
            UiPaint.Save(s, Path.Combine(dir, "frog_pad.png"));
        }
    }

    private static void Pad(SKCanvas c)
    {
        // Drawn first so that the pad covers most of the two inner rings; the outer one, with a
        // half-width of 412 against the pad's 380, shows beyond the pad's edge.
        HomeShapes.Ripples(c, 420f, 150f, 412f, 124f, 3, 60, 4f);
        // The notch points to 62 degrees, measured clockwise from the right because y grows
        // downwards, which puts it at the front right.
        HomeShapes.Pad(c, 420f, 138f, 380f, 108f, 62f);

        // Two balls each side, clear of the frog's feet.
        SKColor[] ball = HomeShapes.BallColors;
        HomeShapes.Ball(c, 66f, 128f, 44f, ball[0]);
        HomeShapes.Ball(c, 124f, 176f, 44f, ball[1]);
        HomeShapes.Ball(c, 716f, 176f, 44f, ball[4]);
        HomeShapes.Ball(c, 774f, 128f, 44f, ball[3]);
    }

    private static void Frog(SKCanvas c)
    {
        const float cx = FrogWidth / 2f;

        // One dark outline round the whole silhouette, then the parts from back to front.
        using (SKPath silhouette = Silhouette(cx))
        {
            using (SKPaint shadow = UiPaint.Shadow(8f, 110))
            {
                c.DrawOval(cx, 386f, 170f, 16f, shadow);
            }

            using SKPaint outline = new() { IsAntialias = true, Color = Ink, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 14f, StrokeJoin = SKStrokeJoin.Round };
            // The 14-pixel stroke adds 7 pixels outside the shape. Where the ovals overlap, their
            // inner strokes vanish into the fill of the same colour, so a single contour is left
            // once the parts are painted on top.
            c.DrawPath(silhouette, outline);
        }

        // The side factor, -1 for left and 1 for right, is multiplied into the x offsets and so
        // places each pair evenly about the centre line: with cx at 220 the haunches sit at x 105
        // and 335.
        foreach (float side in new[] { -1f, 1f })
        {
            Haunch(c, cx + side * 115f, 318f, side);
        }

        // Painted after the haunches so that it hides their inner parts; the gradient spans 175 to
        // 385, the oval's own top and bottom.
        using (SKPaint body = UiPaint.Vertical(new SKRect(0f, 175f, FrogWidth, 385f), Skin, SkinDark))
        {
            c.DrawOval(cx, 280f, 130f, 105f, body);
        }

        using (SKPaint belly = UiPaint.Vertical(new SKRect(0f, 240f, FrogWidth, 372f), Belly, BellyShade))
        {
            c.DrawOval(cx, 308f, 84f, 66f, belly);
        }

        using (SKPaint line = UiPaint.Stroke(UiPaint.Darker(BellyShade, 0.3f).WithAlpha(160), 3f))
        {
            c.DrawOval(cx, 308f, 84f, 66f, line);
            // Three creases, each 20 pixels lower and 10 narrower per side than the one before:
            // half-widths 52, 42 and 32. Sweeping from 30 to 150 degrees takes the bottom of each
            // oval, so the lines sag.
            for (int i = 0; i < 3; i++)
            {
                float y = 290f + i * 20f;
                float half = 52f - i * 10f;
                c.DrawArc(new SKRect(cx - half, y - 10f, cx + half, y + 10f), 30f, 120f, false, line);
            }
        }

        foreach (float side in new[] { -1f, 1f })
        {
            Arm(c, cx + side * 64f, 342f, side);
        }

        // Has to come after the body, because the head reaches down to 260 and covers the body's
        // top, which starts at 175. The eyes and mouth then go on the finished face.
        Head(c, cx);
        foreach (float side in new[] { -1f, 1f })
        {
            Eye(c, cx + side * 80f, 86f, side);
        }

        Mouth(c, cx);
    }

    /// <summary>
    /// The numbers are the bounds of the shapes painted later. For example, the right haunch at cx
    /// + 115, 318 with radii 75 and 55 gives cx + 40 to cx + 190 and 263 to 373. The caller owns
    /// the returned path and must dispose it.
    /// </summary>
    private static SKPath Silhouette(float cx)
    {
        var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - 130f, 175f, cx + 130f, 385f));
        b.AddOval(new SKRect(cx - 155f, 70f, cx + 155f, 260f));
        b.AddCircle(cx - 80f, 86f, 60f);
        b.AddCircle(cx + 80f, 86f, 60f);
        b.AddOval(new SKRect(cx - 190f, 263f, cx - 40f, 373f));
        b.AddOval(new SKRect(cx + 40f, 263f, cx + 190f, 373f));
        b.AddOval(new SKRect(cx - 205f, 352f, cx - 100f, 388f));
        b.AddOval(new SKRect(cx + 100f, 352f, cx + 205f, 388f));
        return b.Detach();
    }

    private static void Haunch(SKCanvas c, float x, float y, float side)
    {
        // The foot first, toes spread on the pad, then the folded leg over it.
        using (SKPaint foot = UiPaint.Vertical(new SKRect(x - 80f, 350f, x + 80f, 390f), Skin, SkinDark))
        {
            for (int i = 0; i < 3; i++)
            {
                // Toe centres land 20 pixels inside the haunch centre, then 6 and 32 outside it,
                // mirrored by side. The spacing of 26 is less than a toe's width of 44, so
                // neighbours overlap.
                float tx = x + side * (-30f + i * 26f) + side * 10f;
                c.DrawOval(tx, 372f, 22f, 13f, foot);
            }
        }

        using (SKPaint toeLine = UiPaint.Stroke(Ink, 3f))
        {
            // Outlines get their own pass after all three fills; drawn together with the fills,
            // each toe would hide part of its neighbour's line.
            for (int i = 0; i < 3; i++)
            {
                float tx = x + side * (-30f + i * 26f) + side * 10f;
                c.DrawOval(tx, 372f, 22f, 13f, toeLine);
            }
        }

        // The light centre is shifted 10 pixels towards the middle of the frog and 24 up, so both
        // legs are brightest on their upper inner side.
        using (SKPaint leg = UiPaint.Radial(new SKPoint(x - side * 10f, y - 24f), 90f, SkinTop, SkinDark))
        {
            c.DrawOval(x, y, 75f, 55f, leg);
        }

        using (SKPaint edge = UiPaint.Stroke(Ink, 5f))
        {
            c.DrawArc(new SKRect(x - 75f, y - 55f, x + 75f, y + 55f), side < 0 ? 200f : -20f, side < 0 ? 160f : 160f, false, edge);
        }

        using SKPaint spot = UiPaint.Fill(SkinDark.WithAlpha(150));
        c.DrawOval(x + side * 18f, y - 14f, 14f, 10f, spot);
        c.DrawOval(x - side * 20f, y + 12f, 9f, 7f, spot);
    }

    private static void Arm(SKCanvas c, float x, float y, float side)
    {
        using (SKPaint arm = UiPaint.Vertical(new SKRect(x - 30f, y - 44f, x + 30f, y + 44f), Skin, SkinDark))
        {
            c.DrawOval(x, y, 24f, 40f, arm);
        }

        using (SKPaint edge = UiPaint.Stroke(Ink, 4f))
        {
            c.DrawOval(x, y, 24f, 40f, edge);
        }

        using SKPaint toe = UiPaint.Fill(SkinTop);
        using SKPaint toeEdge = UiPaint.Stroke(Ink, 3f);
        for (int i = -1; i <= 1; i++)
        {
            // Toes sit 15 apart and are 20 wide, shifted 2 pixels outwards. Fill and edge are
            // drawn toe by toe, so each toe lies over the edge of the one to its left.
            float tx = x + i * 15f + side * 2f;
            c.DrawOval(tx, y + 40f, 10f, 8f, toe);
            c.DrawOval(tx, y + 40f, 10f, 8f, toeEdge);
        }
    }

    private static void Head(SKCanvas c, float cx)
    {
        // One paint serves the head and both eye bumps. Its gradient is fixed to the canvas and
        // not to each shape, so the colours agree where the shapes overlap and no seam shows.
        using (SKPaint head = UiPaint.Vertical(new SKRect(0f, 70f, FrogWidth, 260f), SkinTop, Skin))
        {
            c.DrawOval(cx, 165f, 155f, 95f, head);
            c.DrawCircle(cx - 80f, 86f, 60f, head);
            c.DrawCircle(cx + 80f, 86f, 60f, head);
        }

        // A soft shine across the crown and a few darker spots.
        using (SKPaint shine = UiPaint.Vertical(new SKRect(cx - 90f, 110f, cx + 90f, 160f), new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
        {
            c.DrawOval(cx, 132f, 78f, 22f, shine);
        }

        using (SKPaint spot = UiPaint.Fill(SkinDark.WithAlpha(120)))
        {
            c.DrawOval(cx - 112f, 168f, 12f, 9f, spot);
            c.DrawOval(cx + 118f, 160f, 10f, 8f, spot);
            c.DrawOval(cx + 100f, 186f, 7f, 6f, spot);
        }

        using (SKPaint blush = UiPaint.Fill(Blush))
        {
            // The blur softens the edges of the cheek patches, which would otherwise end in a hard
            // line.
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            c.DrawOval(cx - 104f, 202f, 26f, 16f, blush);
            c.DrawOval(cx + 104f, 202f, 26f, 16f, blush);
        }

        using SKPaint nostril = UiPaint.Fill(Ink);
        c.DrawOval(cx - 16f, 146f, 5f, 3.5f, nostril);
        c.DrawOval(cx + 16f, 146f, 5f, 3.5f, nostril);
    }

    private static void Eye(SKCanvas c, float x, float y, float side)
    {
        using (SKPaint white = UiPaint.Radial(new SKPoint(x - 10f, y - 14f), 56f, SKColors.White, new SKColor(0xDC, 0xE6, 0xE0)))
        {
            c.DrawCircle(x, y, 45f, white);
        }

        using (SKPaint ring = UiPaint.Stroke(Ink, 5f))
        {
            c.DrawCircle(x, y, 45f, ring);
        }

        // Pupils looking a touch inwards and down, at whoever holds the game.
        float px = x - side * 7f;
        float py = y + 6f;
        using (SKPaint pupil = UiPaint.Radial(new SKPoint(px - 4f, py - 6f), 30f, new SKColor(0x2A, 0x30, 0x3A), new SKColor(0x08, 0x0C, 0x12)))
        {
            c.DrawCircle(px, py, 25f, pupil);
        }

        using SKPaint glint = UiPaint.Fill(SKColors.White);
        // These offsets are not multiplied by side, so both eyes seem lit from the same direction,
        // the upper left.
        c.DrawCircle(px - 9f, py - 10f, 9f, glint);
        c.DrawCircle(px + 9f, py + 9f, 4f, glint);

        // Lid line over the top of the eye.
        using SKPaint lid = UiPaint.Stroke(Ink, 6f);
        // From 205 through 335 degrees the arc is centred on the top of the eye. Its radius of 52
        // lies between the ring at 45 and the bump's edge at 60, leaving a strip of skin below the
        // lid.
        c.DrawArc(new SKRect(x - 52f, y - 52f, x + 52f, y + 52f), 205f, 130f, false, lid);
    }

    private static void Mouth(SKCanvas c, float cx)
    {
        var b = new SKPathBuilder();
        b.MoveTo(cx - 92f, 186f);
        // A quadratic curve passes halfway to its control point, so the upper lip dips from 186 to
        // 194 in the middle, not to 202.
        b.QuadTo(cx, 202f, cx + 92f, 186f);
        b.QuadTo(cx + 60f, 248f, cx, 250f);
        b.QuadTo(cx - 60f, 248f, cx - 92f, 186f);
        b.Close();
        using SKPath mouth = b.Detach();
        using (SKPaint inside = UiPaint.Fill(MouthInside))
        {
            c.DrawPath(mouth, inside);
        }

        // The tongue's oval reaches down to 270 while the mouth ends at 250, so the clip cuts off
        // the rest. It is undone before the lip is stroked, or the outer half of that line would
        // be lost.
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (SKPaint tongue = UiPaint.Vertical(new SKRect(cx - 50f, 222f, cx + 50f, 256f), Tongue, UiPaint.Darker(Tongue, 0.2f)))
        {
            c.DrawOval(cx + 6f, 246f, 46f, 24f, tongue);
        }

        c.Restore();
        using SKPaint lip = UiPaint.Stroke(Ink, 6f);
        c.DrawPath(mouth, lip);

        // Dimples at the corners of the grin.
        using SKPaint dimple = UiPaint.Stroke(Ink, 5f);
        // The two arcs are mirror images: 120 to 220 degrees bulges left, -40 to 60 bulges right.
        c.DrawArc(new SKRect(cx - 112f, 170f, cx - 88f, 196f), 120f, 100f, false, dimple);
        c.DrawArc(new SKRect(cx + 88f, 170f, cx + 112f, 196f), -40f, 100f, false, dimple);
    }
}

/*
 * Paints the map pictures and saves them as PNGs in the folder given to Write. Backgrounds come
 * from the Moods table, one file per row, with every random position drawn from a generator seeded
 * by the row's index, so a rerun repeats the same layout. The small pads floating on the
 * backgrounds and the level buttons share DrawPadShape, which takes its outline from PadPath; a
 * change to either alters both. Colours, paints and saving come from UiPaint.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The level map's pictures: the pond backgrounds (one per group of stages, each a different time of day),
/// the lily-pad level buttons, open and locked, and the glowing ring round the frontier level.
/// </summary>
internal static class UiMapArt
{
    public const int BackgroundWidth = 540;
    public const int BackgroundHeight = 960;

    /// <summary>Water colours (top, bottom) and reed colour of each background.</summary>
    private static readonly (SKColor Top, SKColor Bottom, SKColor Reed)[] Moods =
    {
        (new SKColor(0x1F, 0x6E, 0x78), new SKColor(0x0E, 0x3A, 0x44), new SKColor(0x3C, 0x8A, 0x46)),
        (new SKColor(0x2A, 0x78, 0x6A), new SKColor(0x10, 0x3E, 0x3A), new SKColor(0x6A, 0x9A, 0x3A)),
        (new SKColor(0x3A, 0x5E, 0x8A), new SKColor(0x17, 0x2C, 0x4E), new SKColor(0x3A, 0x7A, 0x5A)),
        (new SKColor(0x6A, 0x4E, 0x7A), new SKColor(0x24, 0x1E, 0x40), new SKColor(0x5A, 0x7A, 0x4A)),
    };

    /// <summary>
    /// Follows the table, so it equals the number of map_bg files Write makes, numbered from 0 to
    /// one less than this.
    /// </summary>
    public static int BackgroundCount => Moods.Length;

    public static void Write(string dir)
    {
        for (int i = 0; i < Moods.Length; i++)
        {
            Background(Path.Combine(dir, "map_bg_" + i + ".png"), Moods[i].Top, Moods[i].Bottom, Moods[i].Reed, 1000 + i);
        }

        Pad(Path.Combine(dir, "pad.png"), 112, UiPaint.Lily, UiPaint.LilyDark);
        Pad(Path.Combine(dir, "pad_locked.png"), 112, new SKColor(0x5E, 0x7A, 0x70), new SKColor(0x33, 0x47, 0x42));
        Ring(Path.Combine(dir, "ring.png"), 144);
    }

    private static void Background(string path, SKColor top, SKColor bottom, SKColor reed, int seed)
    {
        using SKSurface s = UiPaint.Surface(BackgroundWidth, BackgroundHeight);
        SKCanvas c = s.Canvas;
        var all = new SKRect(0, 0, BackgroundWidth, BackgroundHeight);
        using (SKPaint water = UiPaint.Vertical(all, top, bottom))
        {
            c.DrawRect(all, water);
        }

        // One generator feeds all the loops below in turn. Adding, removing or reordering a single
        // draw, even among the arguments of a call, shifts every later position in the picture.
        var random = new UiRandom((ulong)seed);

        // Soft light patches and ripples on the water.
        for (int i = 0; i < 9; i++)
        {
            float x = random.Range(0f, BackgroundWidth);
            float y = random.Range(0f, BackgroundHeight);
            float r = random.Range(90f, 200f);
            using SKPaint glow = UiPaint.Radial(new SKPoint(x, y), r, new SKColor(255, 255, 255, 26), new SKColor(255, 255, 255, 0));
            c.DrawCircle(x, y, r, glow);
        }

        using (SKPaint ripple = UiPaint.Stroke(new SKColor(255, 255, 255, 34), 2f))
        {
            for (int i = 0; i < 26; i++)
            {
                float x = random.Range(0f, BackgroundWidth);
                float y = random.Range(0f, BackgroundHeight);
                float w = random.Range(30f, 90f);
                // Angles run clockwise from three o'clock, so 200 to 340 degrees is centred on
                // 270, the top: only the upper curve of a flat ellipse is drawn.
                c.DrawArc(new SKRect(x - w, y - w * 0.18f, x + w, y + w * 0.18f), 200f, 140f, false, ripple);
            }
        }

        // Small drifting pads far from the middle, where the level buttons sit.
        for (int i = 0; i < 10; i++)
        {
            bool left = i % 2 == 0;
            // Even pads go to the left edge and odd ones to the right; centres may lie up to 10 px
            // outside the picture, which cuts those pads off at the border.
            float x = left ? random.Range(-10f, 50f) : random.Range(490f, 550f);
            float y = random.Range(60f, 900f);
            float r = random.Range(16f, 30f);
            DrawPadShape(c, x, y, r, UiPaint.Mix(reed, UiPaint.Lily, 0.4f), UiPaint.Darker(reed, 0.35f), random.Range(0f, 360f));
        }

        // Reeds along the bottom shore and in the corners.
        for (int i = 0; i < 44; i++)
        {
            float x = random.Range(-10f, BackgroundWidth + 10f);
            float h = random.Range(60f, 170f);
            float bend = random.Range(-25f, 25f);
            var b = new SKPathBuilder();
            // The root starts 5 px below the picture, which hides the round cap of even the
            // thickest stalk (8 px wide, so a cap of 4).
            b.MoveTo(x, BackgroundHeight + 5f);
            // Only 0.3 of the bend is applied to the control point at half height, so the stalk
            // rises nearly straight and leans towards its tip.
            b.QuadTo(x + bend * 0.3f, BackgroundHeight - h * 0.5f, x + bend, BackgroundHeight - h);
            using SKPath stalk = b.Detach();
            using SKPaint paint = UiPaint.Stroke(UiPaint.Mix(reed, UiPaint.Darker(reed, 0.5f), random.Range(0f, 0.6f)), random.Range(4f, 8f));
            c.DrawPath(stalk, paint);
        }

        using (SKPaint shade = UiPaint.Vertical(new SKRect(0, 0, BackgroundWidth, 140f), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0)))
        {
            c.DrawRect(new SKRect(0, 0, BackgroundWidth, 140f), shade);
        }

        UiPaint.Save(s, path);
    }

    private static void Pad(string path, int size, SKColor face, SKColor rim)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        // Raised by 2 px to leave room for the shadow, which falls 5 px lower. At size 112 the
        // radius is 49, so the pad ends at 103 and the unblurred shadow at 108.
        float cy = size / 2f - 2f;
        float r = size / 2f - 7f;
        // The shadow has the pad's own notch, so the water shows through it.
        using (SKPath outline = PadPath(cx + 1f, cy + 5f, r, PadNotch))
        using (SKPaint shadow = UiPaint.Shadow(4f, 110))
        {
            c.DrawPath(outline, shadow);
        }

        DrawPadShape(c, cx, cy, r, face, rim, PadNotch);
        UiPaint.Save(s, path);
    }

    /// <summary>Direction of the notch of the level buttons' pads, in degrees (down and to the right).</summary>
    private const float PadNotch = 62f;

    private static SKPath PadPath(float cx, float cy, float r, float notchAngle)
    {
        var b = new SKPathBuilder();
        b.MoveTo(cx, cy);
        // A sweep of 342 degrees leaves an 18 degree gap centred on notchAngle: for 62 the arc
        // runs from 71 round to 53. Without a forced move, ArcTo first draws a line from the
        // centre, and Close draws the other side of the notch.
        b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), notchAngle + 9f, 342f, false);
        b.Close();
        return b.Detach();
    }

    /// <summary>A lily pad: a disc with a notch, veins and a lit top.</summary>
    private static void DrawPadShape(SKCanvas c, float cx, float cy, float r, SKColor face, SKColor rim, float notchAngle)
    {
        using SKPath pad = PadPath(cx, cy, r, notchAngle);
        using (SKPaint rimPaint = UiPaint.Fill(rim))
        {
            c.DrawPath(pad, rimPaint);
        }

        c.Save();
        // The face is a full circle and would fill the notch without this clip. Restore must
        // follow, or later drawing on the same canvas would be clipped too.
        c.ClipPath(pad, SKClipOperation.Intersect, true);
        // The rim is 7% of the radius but at least 2 px, so it still shows on small pads: a radius
        // of 49 gives 3.4, a radius of 20 gives 2.
        float ir = r - Math.Max(2f, r * 0.07f);
        using (SKPaint facePaint = UiPaint.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, UiPaint.Lighter(face, 0.25f), UiPaint.Darker(face, 0.1f)))
        {
            c.DrawCircle(cx, cy, ir, facePaint);
        }

        using (SKPaint vein = UiPaint.Stroke(new SKColor(rim.Red, rim.Green, rim.Blue, 90), Math.Max(1f, r * 0.035f)))
        {
            for (int i = 0; i < 7; i++)
            {
                // Veins start 40 degrees past the notch and step by 46, so the last is at 316,
                // which is 44 short of the notch again; none falls into it.
                double a = (notchAngle + 40f + i * 46f) * Math.PI / 180.0;
                c.DrawLine(cx, cy, cx + ir * 0.85f * (float)Math.Cos(a), cy + ir * 0.85f * (float)Math.Sin(a), vein);
            }
        }

        c.Restore();
    }

    private static void Ring(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        float cy = size / 2f;
        using (SKPaint glow = UiPaint.Radial(new SKPoint(cx, cy), size / 2f, new SKColor(0xFF, 0xE0, 0x70, 0), new SKColor(0xFF, 0xE0, 0x70, 0)))
        {
            // Replaces the helper's plain two-colour shader with one that has placed stops. At
            // size 144 the glow starts at radius 44.6, peaks at 54.7 and is gone at 72. The stops
            // share one RGB value, so only the opacity changes.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), size / 2f,
                new[] { new SKColor(0xFF, 0xE0, 0x70, 0), new SKColor(0xFF, 0xE0, 0x70, 0), new SKColor(0xFF, 0xE0, 0x70, 170), new SKColor(0xFF, 0xE0, 0x70, 0) },
                new[] { 0f, 0.62f, 0.76f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, size / 2f, glow);
        }

        using (SKPaint line = UiPaint.Stroke(UiPaint.Gold, 5f))
        {
            // At size 144 the line covers radii from 49.3 to 54.3, just outside a 112 px pad's
            // radius of 49 when both are shown at the same scale.
            c.DrawCircle(cx, cy, size * 0.36f, line);
        }

        UiPaint.Save(s, path);
    }
}

/*
 * Paints the word held in Name as layered lettering and saves it as logo.png in the given folder.
 * Letters builds a single path for the whole word and reports its bounds; Paint then draws that
 * path again and again with different offsets, stroke widths and colours. The layers go from
 * widest to narrowest, shadow, outline, edge, face, so each leaves a rim of the one beneath.
 * Gloss, inner line and glints come last and are placed by the same bounds.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The game's name as a logo, 1040 × 380 (shown at half size): chunky bold letters set on a gentle arch, each
/// tipped with the curve, rounded by a thick outline, a darker extruded edge below, a gold gradient face with a
/// gloss on its upper half, a soft drop shadow and a couple of glints.
/// </summary>
internal static class HomeLogoArt
{
    public const int Width = 1040;
    public const int Height = 380;
    public const string Name = "Pondshot";

    private static readonly SKColor Outline = new(0x0B, 0x2A, 0x33);
    private static readonly SKColor Edge = new(0xB0, 0x62, 0x12);
    private static readonly SKColor FaceTop = new(0xFF, 0xF4, 0xB0);
    private static readonly SKColor FaceBottom = new(0xFF, 0xA8, 0x2A);

    public static void Write(string dir)
    {
        using SKSurface s = UiPaint.Surface(Width, Height);
        Paint(s.Canvas);
        UiPaint.Save(s, Path.Combine(dir, "logo.png"));
    }

    private static void Paint(SKCanvas c)
    {
        using SKPath letters = Letters(out SKRect band);

        using (SKPaint shadow = UiPaint.Shadow(10f, 150))
        {
            shadow.Style = SKPaintStyle.StrokeAndFill;
            // A stroke of 44 widens the letters by 22 pixels on each side, slightly more than the
            // 20 of the outline that covers most of this shadow.
            shadow.StrokeWidth = 44f;
            shadow.StrokeJoin = SKStrokeJoin.Round;
            c.Save();
            c.Translate(4f, 20f);
            c.DrawPath(letters, shadow);
            c.Restore();
        }

        using (var outline = new SKPaint { IsAntialias = true, Color = Outline, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 40f, StrokeJoin = SKStrokeJoin.Round })
        {
            c.Save();
            // The lowered copy makes room for the extruded edge. That edge ends 16 pixels below
            // the letters (10 of offset, 6 of stroke) and this copy ends at 30, leaving 14 pixels
            // of dark rim, the same as above the face (20 less 6).
            c.Translate(0f, 10f);
            c.DrawPath(letters, outline);
            c.Restore();
            c.DrawPath(letters, outline);
        }

        // The extruded edge: the letters stepped down a few pixels in a darker orange.
        using (var edge = new SKPaint { IsAntialias = true, Color = Edge, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 12f, StrokeJoin = SKStrokeJoin.Round })
        {
            // Copies at 10, 8, 6, 4 and 2 pixels merge into one solid side. The face, with the
            // same stroke width, then covers all but the lowest 10 pixels.
            for (int i = 10; i >= 2; i -= 2)
            {
                c.Save();
                c.Translate(0f, i);
                c.DrawPath(letters, edge);
                c.Restore();
            }
        }

        using (var face = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 12f, StrokeJoin = SKStrokeJoin.Round })
        {
            // The gradient spans the whole word's height and not each letter's, so letters raised
            // by the arch take slightly lighter tones. The repeated gold keeps the colour flat
            // from 42 to 68 percent.
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, band.Top), new SKPoint(0f, band.Bottom),
                new[] { FaceTop, UiPaint.Gold, UiPaint.Gold, FaceBottom }, new[] { 0.05f, 0.42f, 0.68f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(letters, face);
        }

        // Gloss over the upper part of each letter.
        c.Save();
        c.ClipPath(letters, SKClipOperation.Intersect, true);
        using (SKPaint gloss = UiPaint.Vertical(new SKRect(0f, band.Top - 10f, Width, band.Top + band.Height * 0.42f), new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
        {
            // The rectangle ends at the height where the gradient reaches zero alpha, so no lower
            // edge is visible.
            c.DrawRect(0f, band.Top - 20f, Width, band.Height * 0.42f + 20f, gloss);
        }

        c.Restore();
        using (SKPaint inner = UiPaint.Stroke(new SKColor(255, 255, 255, 90), 3f))
        {
            c.Save();
            // The move comes before the clip, so clip and path shift together. The clip keeps the
            // inner half of the stroke, a highlight about 1.5 pixels wide just inside the letters.
            c.Translate(0f, -2f);
            c.ClipPath(letters, SKClipOperation.Intersect, true);
            c.DrawPath(letters, inner);
            c.Restore();
        }

        Glint(c, band.Left + 30f, band.Top + 18f, 26f);
        Glint(c, band.Right - 40f, band.Top + 6f, 20f);
        Glint(c, band.MidX + 60f, band.Bottom - 30f, 14f);
    }

    /// <summary>The letters as one outline path, arched and centred; <paramref name="band"/> is their height band.</summary>
    private static SKPath Letters(out SKRect band)
    {
        using SKFont font = UiPaint.Font(220f);
        font.Embolden = true;
        float[] advances = new float[Name.Length];
        float total = 0f;
        for (int i = 0; i < Name.Length; i++)
        {
            // Measuring single characters leaves kerning out; the loop below places them one by
            // one from these same widths.
            advances[i] = font.MeasureText(Name[i].ToString());
            total += advances[i];
        }

        // Letters squeezed together a little: chunkier, and they fit the picture with room for the outline.
        const float squeeze = 10f;
        total -= squeeze * (Name.Length - 1);
        // Shrinks a word that is too wide but never enlarges one. A total of 1240 gives 930 / 1240
        // = 0.75, and the word then starts at x 55.
        float scale = Math.Min(1f, (Width - 110f) / total);
        float x = (Width - total * scale) / 2f;
        const float baseline = 262f;
        const float arch = 26f;
        var builder = new SKPathBuilder();
        for (int i = 0; i < Name.Length; i++)
        {
            float w = advances[i] * scale;
            float mid = x + w / 2f;
            // Position along the word: -1 at its left end, 0 in the middle, 1 at its right end.
            float u = (mid - Width / 2f) / (total * scale / 2f);
            // A parabola, 26 pixels high in the middle and 0 at the ends, with letters alternately
            // 4 pixels higher and lower. At u = 0.5 the lift is 19.5 plus or minus 4.
            float lift = arch * (1f - u * u) + (i % 2 == 0 ? 4f : -4f);
            // The angle of the parabola's slope, exaggerated 2.2 times. With a half-width of 465
            // the right end gives atan(52 / 465), about 6.4 degrees, and so a clockwise tilt of
            // about 14.
            float tilt = (float)(Math.Atan(2f * arch * u / (total * scale / 2f)) * 180.0 / Math.PI) * 2.2f;
            using SKPath glyph = font.GetTextPath(Name[i].ToString(), new SKPoint(0f, 0f));
            // The order matters: scale, centre on x = 0, turn about a point above the baseline,
            // then move into place. Since w is already scaled, centring must follow the scaling,
            // and turning after the last move would swing the letter away from its spot.
            SKMatrix m = SKMatrix.CreateScale(scale, scale)
                .PostConcat(SKMatrix.CreateTranslation(-w / 2f, 0f))
                .PostConcat(SKMatrix.CreateRotationDegrees(tilt, 0f, -60f * scale))
                .PostConcat(SKMatrix.CreateTranslation(mid, baseline - lift));
            builder.AddPath(glyph, in m, SKPathAddMode.Append);
            // Takes off the same squeeze that was subtracted from total, which keeps the word
            // centred.
            x += w - squeeze * scale;
        }

        SKPath path = builder.Detach();
        // Bounds of the bare letters; the strokes added by Paint reach beyond them. Paint disposes
        // the path.
        band = path.TightBounds;
        return path;
    }

    private static void Glint(SKCanvas c, float x, float y, float size)
    {
        var b = new SKPathBuilder();
        // Four curves with the centre as their control point bend inwards and leave a thin
        // four-pointed star. With size 26 each side passes just 6.5 pixels from both axes.
        b.MoveTo(x, y - size);
        b.QuadTo(x, y, x + size, y);
        b.QuadTo(x, y, x, y + size);
        b.QuadTo(x, y, x - size, y);
        b.QuadTo(x, y, x, y - size);
        b.Close();
        using SKPath star = b.Detach();
        using (SKPaint halo = UiPaint.Radial(new SKPoint(x, y), size * 0.9f, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)))
        {
            c.DrawCircle(x, y, size * 0.9f, halo);
        }

        using SKPaint fill = UiPaint.Fill(new SKColor(255, 255, 255, 240));
        c.DrawPath(star, fill);
    }
}

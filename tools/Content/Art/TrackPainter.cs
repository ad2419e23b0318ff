/*
 * Paints a layout's tracks into a new bitmap, which the caller then owns. Paint turns each list of
 * waypoints into a path, lays down a blurred shadow, the carved grooves and a pit at the last
 * waypoint of each list, and finally coarsens the pixel values. DrawGroove, DrawPit and Stroke
 * work apart from any layout, and TrailerArt uses them on its own scaled canvas. Later layers
 * cover earlier ones, so their order decides what shows.
 */
using System.Numerics;
using SkiaSharp;

namespace Pondshot.Content;

/// <summary>
/// The track picture of a layout (660 × 1200, transparent): every track as a groove carved in a stone rim,
/// wide enough for the balls to sit in, and a dark pit with a rim at each end.
/// </summary>
public static class TrackPainter
{
    public const float RimWidth = 74f;
    public const float GrooveWidth = 56f;

    public static readonly SKColor Stone = new(178, 160, 136);
    public static readonly SKColor StoneDark = new(108, 92, 76);
    public static readonly SKColor StoneLight = new(226, 212, 188);
    public static readonly SKColor Groove = new(72, 60, 52);
    public static readonly SKColor GrooveMid = new(104, 90, 78);

    public static SKBitmap Paint(Layout layout)
    {
        SKBitmap bitmap = Png.NewBitmap(660, 1200);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // ToList matters: the paths are drawn many times, and a lazy query would build new,
        // undisposed ones on each walk.
        var paths = layout.waypoints.Select(ToPath).ToList();

        using (var shadow = Stroke(RimWidth + 10f, new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
            canvas.Save();
            canvas.Translate(4f, 6f);
            paths.ForEach(p => canvas.DrawPath(p, shadow));
            canvas.Restore();
        }

        // The paths go in together so that each layer is finished for all tracks before the next
        // one, and grooves join where tracks cross.
        DrawGroove(canvas, paths, 0);
        foreach (List<Vector2> way in layout.waypoints)
        {
            // The pit's rim reaches 34 + 8 = 42 pixels and so covers the track's round end, which
            // reaches 37.
            DrawPit(canvas, Pic(way[^1]), 34f);
        }

        paths.ForEach(p => p.Dispose());
        Posterize(bitmap);
        return bitmap;
    }

    /// <summary>Rounds every channel to a few levels: the picture compresses to a fraction of its size and looks the same at play size.</summary>
    private static void Posterize(SKBitmap bitmap)
    {
        // Bytes hands out a copy, so the result has to be copied back at the end.
        byte[] px = bitmap.Bytes;
        for (int i = 0; i < px.Length; i++)
        {
            // Rounds to the nearest multiple of 8: 3 becomes 0, 4 becomes 8, and 252 would become
            // 256, which Min holds at 255. Alpha values of 0 and 255 stay as they are.
            px[i] = (byte)Math.Min(255, (px[i] + 4) / 8 * 8);
        }

        System.Runtime.InteropServices.Marshal.Copy(px, 0, bitmap.GetPixels(), px.Length);
    }

    /// <summary>Rim, bevel, groove and stone grain of some stroked lines (used by the tunnel's deck too).</summary>
    public static void DrawGroove(SKCanvas canvas, List<SKPath> paths, int grainSeed)
    {
        using (var dark = Stroke(RimWidth, StoneDark))
        using (var light = Stroke(RimWidth, StoneLight))
        using (var rim = Stroke(RimWidth - 5f, Stone))
        {
            canvas.Save();
            // The dark copy shows at the lower right and the light one at the upper left, because
            // the narrower rim covers the middle; this makes the bevel.
            canvas.Translate(1.8f, 2.2f);
            paths.ForEach(p => canvas.DrawPath(p, dark));
            canvas.Restore();
            canvas.Save();
            canvas.Translate(-1.6f, -2f);
            paths.ForEach(p => canvas.DrawPath(p, light));
            canvas.Restore();
            paths.ForEach(p => canvas.DrawPath(p, rim));
        }

        using (var grain = Stroke(RimWidth - 4f, SKColors.White))
        using (var noise = SKShader.CreatePerlinNoiseFractalNoise(0.08f, 0.08f, 3, grainSeed))
        {
            grain.Shader = noise;
            grain.BlendMode = SKBlendMode.Overlay;
            // With a shader set, only the alpha of this colour counts.
            grain.Color = grain.Color.WithAlpha(110);
            paths.ForEach(p => canvas.DrawPath(p, grain));
        }

        using (var lip = Stroke(GrooveWidth + 6f, new SKColor(70, 58, 48, 160)))
        using (var groove = Stroke(GrooveWidth, Groove))
        using (var mid = Stroke(GrooveWidth - 22f, GrooveMid))
        using (var shine = Stroke(6f, new SKColor(150, 134, 116, 120)))
        {
            mid.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            paths.ForEach(p => canvas.DrawPath(p, lip));
            paths.ForEach(p => canvas.DrawPath(p, groove));
            paths.ForEach(p => canvas.DrawPath(p, mid));
            canvas.Save();
            // A fixed shift, not one across the path: on a level stretch the shine runs 12 pixels
            // below the middle, on an upright one almost along it.
            canvas.Translate(-0.5f, 12f);
            paths.ForEach(p => canvas.DrawPath(p, shine));
            canvas.Restore();
        }
    }

    /// <summary>A dark pit with a stone rim, at a picture point.</summary>
    public static void DrawPit(SKCanvas canvas, SKPoint c, float radius)
    {
        using var rim = new SKPaint { IsAntialias = true };
        rim.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - radius * 0.3f, c.Y - radius * 0.3f), radius * 1.5f,
            new[] { StoneLight, Stone, StoneDark }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, radius + 8f, rim);
        using var pit = new SKPaint { IsAntialias = true };
        // The dark core is shifted down and right, so the upper left wall looks lighter.
        pit.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X + radius * 0.15f, c.Y + radius * 0.2f), radius,
            new[] { new SKColor(4, 3, 2), new SKColor(18, 14, 12), new SKColor(60, 48, 40) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, radius, pit);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(40, 30, 24, 200) };
        canvas.DrawCircle(c, radius, edge);
    }

    /// <summary>
    /// The caller disposes the paint. Round caps add half the width beyond each end of a path.
    /// </summary>
    public static SKPaint Stroke(float width, SKColor color) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color,
    };

    /// <summary>File pixels (y up) to picture pixels (y down).</summary>
    public static SKPoint Pic(Vector2 p) => new(p.X, 1200f - p.Y);

    /// <summary>
    /// An empty list fails at way[0], and a single point gives a path without a line. The caller
    /// disposes the result.
    /// </summary>
    private static SKPath ToPath(List<Vector2> way)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(Pic(way[0]));
        for (int i = 1; i < way.Count; i++)
        {
            builder.LineTo(Pic(way[i]));
        }

        return builder.Detach();
    }
}

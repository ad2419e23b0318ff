/*
 * Paints three stone pieces of the track as bitmaps with transparent surroundings, using the stone
 * colours, pit and groove of TrackPainter so that they match the track. Each method layers its
 * shapes from back to front: a blurred shadow, the stone body, then the details. The caller
 * receives the bitmap undisposed and owns it. Sizes and positions are fixed pixel values, so
 * changing a bitmap's size means moving its shapes too.
 */
using SkiaSharp;

namespace Pondshot.Content;

/// <summary>
/// The spawn marker (a stone pipe mouth the balls roll out of; the picture's top points out of the track, off
/// the field) and the end-hole marker (a pit with a carved rim), both 120 × 120, and the tunnel deck.
/// </summary>
public static class MarkerPainter
{
    public static SKBitmap Spawn()
    {
        SKBitmap bitmap = Png.NewBitmap(120, 120);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The shadow's rectangle sits 4 pixels right of the hood's left edge and reaches 8 below
        // its bottom, so the blurred edge shows beneath the stone.
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
        canvas.DrawRoundRect(new SKRect(18, 14, 106, 96), 26, 26, shadow);
        using var hood = new SKPaint { IsAntialias = true };
        hood.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 90),
            new[] { TrackPainter.StoneLight, TrackPainter.Stone, TrackPainter.StoneDark }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(14, 10, 106, 88), 24, 24, hood);
        using var mouth = new SKPaint { IsAntialias = true };
        // The gradient's radius of 34 exceeds the farthest point of the oval from (60, 58), so the
        // mouth is shaded from near black to brown without reaching the clamped area.
        mouth.Shader = SKShader.CreateRadialGradient(new SKPoint(60, 58), 34,
            new[] { new SKColor(6, 4, 3), new SKColor(30, 22, 18), new SKColor(70, 56, 46) }, new[] { 0f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawOval(60, 60, 32, 30, mouth);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = new SKColor(236, 222, 196, 200) };
        // Angles run clockwise from the right, so 200° to 340° passes over the top at 270° and
        // lights the upper lip of the mouth.
        canvas.DrawArc(new SKRect(26, 28, 94, 92), 200, 140, false, ring);
        // SrcATop keeps the alpha already in the bitmap, so the noise tints painted pixels and
        // leaves the transparent surroundings empty although the rectangle covers the whole
        // picture.
        using var grain = new SKPaint { BlendMode = SKBlendMode.SrcATop, Color = SKColors.White.WithAlpha(60) };
        grain.Shader = SKShader.CreatePerlinNoiseFractalNoise(0.12f, 0.12f, 2, 3);
        canvas.DrawRect(0, 0, 120, 120, grain);
        return bitmap;
    }

    public static SKBitmap Hole()
    {
        SKBitmap bitmap = Png.NewBitmap(120, 120);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 100), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
        canvas.DrawCircle(63, 64, 50, shadow);
        using var rim = new SKPaint { IsAntialias = true };
        // The five colours are spread evenly round the circle, and the first equals the last so
        // that no seam shows where the sweep closes.
        rim.Shader = SKShader.CreateSweepGradient(new SKPoint(60, 60),
            new[] { TrackPainter.StoneLight, TrackPainter.Stone, TrackPainter.StoneDark, TrackPainter.Stone, TrackPainter.StoneLight }, null);
        canvas.DrawCircle(60, 60, 50, rim);
        using var notch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(90, 76, 62, 180) };
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30° go once round; at i = 3 the notch runs from (60, 100) to (60,
            // 109), just inside the rim's radius of 50.
            float a = i * MathF.PI / 6f;
            canvas.DrawLine(60 + 40 * MathF.Cos(a), 60 + 40 * MathF.Sin(a), 60 + 49 * MathF.Cos(a), 60 + 49 * MathF.Sin(a), notch);
        }

        // The pit comes last so that it lies over the middle of the stone disc.
        TrackPainter.DrawPit(canvas, new SKPoint(60, 60), 34f);
        return bitmap;
    }

    /// <summary>
    /// The tunnel: a stone deck 240 × 150 whose length runs along the picture's x axis, carrying the pass over it
    /// in a groove down its middle; its ends fade into the track so balls climb on and off smoothly.
    /// </summary>
    public static SKBitmap Tunnel()
    {
        const int w = 240, h = 150;
        SKBitmap bitmap = Png.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using (var layer = new SKPaint())
        {
            // The deck is collected in a layer of its own so that the fade at the end can act on
            // the finished drawing as a whole; Restore then puts the result into the bitmap.
            canvas.SaveLayer(layer);
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
            canvas.DrawRoundRect(new SKRect(24, 22, w - 16, h - 10), 14, 14, shadow);
            using var deck = new SKPaint { IsAntialias = true };
            deck.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 12), new SKPoint(0, h - 16),
                new[] { TrackPainter.StoneLight, TrackPainter.Stone, TrackPainter.StoneDark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRect(20, 14, w - 20, h - 16), 12, 12, deck);
            using var brick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = new SKColor(96, 80, 66, 150) };
            // The four lines bound two courses of bricks, from y = 14 to 36 and from 112 to 134,
            // leaving the middle free for the groove.
            foreach (float y in new[] { 14f, 36f, h - 38f, h - 16f })
            {
                canvas.DrawLine(20, y, w - 20, y, brick);
            }

            for (float x = 36; x < w - 20; x += 26)
            {
                canvas.DrawLine(x, 14, x, 36, brick);
                // Joints of the lower course are shifted by 13, half a brick's length of 26, from
                // those of the upper one.
                canvas.DrawLine(x + 13, h - 38, x + 13, h - 16, brick);
            }

            using var builder = new SKPathBuilder();
            // The deck spans y = 14 to 134, so its middle is 74, one pixel above the bitmap's own
            // middle of 75.
            builder.MoveTo(0, h / 2f - 1f);
            builder.LineTo(w, h / 2f - 1f);
            var paths = new List<SKPath> { builder.Detach() };
            TrackPainter.DrawGroove(canvas, paths, 5);
            // The detached path belongs to this method, and no using declaration covers it, so it
            // is released by hand once the groove is drawn.
            paths[0].Dispose();

            // DstIn multiplies what the layer holds by the gradient's alpha. With w = 240 the deck
            // appears between x = 4.8 and 28.8 and vanishes between 211.2 and 235.2; its colours
            // are untouched.
            using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
            fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                new[] { SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent }, new[] { 0.02f, 0.12f, 0.88f, 0.98f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, w, h, fade);
            canvas.Restore();
        }

        return bitmap;
    }
}

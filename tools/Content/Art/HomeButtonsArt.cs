using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The title screen's buttons, drawn at twice their size on screen: the big glossy green play button
/// (600 × 232, a candy-like face over a darker lip, no caption: the scene writes it) and the round music and
/// sound toggles (176 × 176), blue with a white note or speaker when on, grey and struck through when off.
/// </summary>
internal static class HomeButtonsArt
{
    public const int PlayWidth = 600;
    public const int PlayHeight = 232;
    public const int ToggleSize = 176;

    /// <summary>The face's own green (the interface's lily green), kept flat across the button's middle.</summary>
    public static readonly SKColor PlayFace = UiPaint.Lily;

    private static readonly SKColor Struck = new(0xE0, 0x4B, 0x3C);

    public static void Write(string dir)
    {
        using (SKSurface s = UiPaint.Surface(PlayWidth, PlayHeight))
        {
            Play(s.Canvas);
            UiPaint.Save(s, Path.Combine(dir, "play_button.png"));
        }

        foreach (bool on in new[] { true, false })
        {
            string state = on ? "on" : "off";
            using (SKSurface s = UiPaint.Surface(ToggleSize, ToggleSize))
            {
                Round(s.Canvas, on);
                Note(s.Canvas, on);
                UiPaint.Save(s, Path.Combine(dir, "music_" + state + ".png"));
            }

            using (SKSurface s = UiPaint.Surface(ToggleSize, ToggleSize))
            {
                Round(s.Canvas, on);
                Speaker(s.Canvas, on);
                UiPaint.Save(s, Path.Combine(dir, "sound_" + state + ".png"));
            }
        }
    }

    private static void Play(SKCanvas c)
    {
        const float lip = 16f;
        var outer = new SKRect(6f, 6f, PlayWidth - 6f, PlayHeight - 10f);
        float radius = 74f;
        using (SKPaint shadow = UiPaint.Shadow(6f, 120))
        {
            c.DrawRoundRect(new SKRect(outer.Left + 4f, outer.Top + 10f, outer.Right - 4f, outer.Bottom + 6f), radius, radius, shadow);
        }

        SKColor rim = UiPaint.Darker(UiPaint.LilyDark, 0.25f);
        using (SKPaint edge = UiPaint.Fill(rim))
        {
            c.DrawRoundRect(outer, radius, radius, edge);
        }

        // The lip: the darker underside the face sits on.
        SKRect body = UiPaint.Inset(outer, 6f);
        using (SKPaint under = UiPaint.Vertical(body, UiPaint.LilyDark, UiPaint.Darker(UiPaint.LilyDark, 0.2f)))
        {
            c.DrawRoundRect(body, radius - 6f, radius - 6f, under);
        }

        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Flat in the middle band, so the button reads as one clear green from a distance.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, face.Top), new SKPoint(0f, face.Bottom),
                new[] { UiPaint.Lighter(PlayFace, 0.32f), PlayFace, PlayFace, UiPaint.Darker(PlayFace, 0.1f) },
                new[] { 0f, 0.46f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(face, radius - 6f, radius - 8f, paint);
        }

        // Gloss on the upper part, and a bright line just inside the top edge.
        var gloss = new SKRect(face.Left + 26f, face.Top + 8f, face.Right - 26f, face.Top + face.Height * 0.4f);
        using (SKPaint shine = UiPaint.Vertical(gloss, new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 10)))
        {
            c.DrawRoundRect(gloss, gloss.Height / 2f, gloss.Height / 2f, shine);
        }

        using (SKPaint line = UiPaint.Stroke(new SKColor(255, 255, 255, 120), 3f))
        {
            c.Save();
            c.ClipRect(new SKRect(0f, 0f, PlayWidth, face.Top + 40f));
            c.DrawRoundRect(UiPaint.Inset(face, 4f), radius - 10f, radius - 12f, line);
            c.Restore();
        }

        // Two bubbles of light at the ends, as on a wet pebble.
        using SKPaint bubble = UiPaint.Fill(new SKColor(255, 255, 255, 150));
        c.DrawOval(face.Left + 46f, face.Top + 30f, 14f, 9f, bubble);
        c.DrawCircle(face.Left + 70f, face.Top + 24f, 5f, bubble);
    }

    private static void Round(SKCanvas c, bool on)
    {
        SKColor face = on ? UiPaint.Sky : UiPaint.Stone;
        SKColor rim = on ? UiPaint.Darker(UiPaint.SkyDark, 0.2f) : UiPaint.StoneDark;
        float cx = ToggleSize / 2f;
        float cy = ToggleSize / 2f - 4f;
        float radius = ToggleSize / 2f - 10f;
        using (SKPaint shadow = UiPaint.Shadow(5f, 120))
        {
            c.DrawCircle(cx, cy + 7f, radius, shadow);
        }

        using (SKPaint edge = UiPaint.Fill(rim))
        {
            c.DrawCircle(cx, cy, radius, edge);
        }

        var body = new SKRect(cx - radius + 6f, cy - radius + 5f, cx + radius - 6f, cy + radius - 10f);
        using (SKPaint fill = UiPaint.Vertical(body, UiPaint.Lighter(face, 0.28f), UiPaint.Darker(face, 0.1f)))
        {
            c.DrawOval(body, fill);
        }

        var shine = new SKRect(body.Left + 16f, body.Top + 6f, body.Right - 16f, body.MidY - 4f);
        using (SKPaint gloss = UiPaint.Vertical(shine, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)))
        {
            c.DrawOval(shine, gloss);
        }
    }

    /// <summary>Two beamed notes, white with a soft shadow; struck through when off.</summary>
    private static void Note(SKCanvas c, bool on)
    {
        var b = new SKPathBuilder();
        // Stems and the double beam.
        b.AddRect(new SKRect(70f, 52f, 79f, 112f));
        b.AddRect(new SKRect(116f, 44f, 125f, 104f));
        b.MoveTo(70f, 52f);
        b.LineTo(125f, 40f);
        b.LineTo(125f, 56f);
        b.LineTo(70f, 68f);
        b.Close();
        using SKPath stems = b.Detach();
        var heads = new SKPathBuilder();
        AddTiltedOval(heads, 62f, 113f, 18f, 13f);
        AddTiltedOval(heads, 108f, 105f, 18f, 13f);
        using SKPath noteHeads = heads.Detach();
        Icon(c, on, canvas =>
        {
            using SKPaint white = UiPaint.Fill(SKColors.White);
            canvas.DrawPath(stems, white);
            canvas.DrawPath(noteHeads, white);
        });
        if (!on)
        {
            Strike(c);
        }
    }

    /// <summary>A speaker with two sound waves when on, with a red cross when off.</summary>
    private static void Speaker(SKCanvas c, bool on)
    {
        var b = new SKPathBuilder();
        b.MoveTo(48f, 68f);
        b.LineTo(66f, 68f);
        b.LineTo(92f, 46f);
        b.LineTo(92f, 122f);
        b.LineTo(66f, 100f);
        b.LineTo(48f, 100f);
        b.Close();
        using SKPath cone = b.Detach();
        Icon(c, on, canvas =>
        {
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 6f, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(cone, white);
            if (on)
            {
                using SKPaint wave = UiPaint.Stroke(SKColors.White, 8f);
                canvas.DrawArc(new SKRect(82f, 60f, 118f, 108f), -50f, 100f, false, wave);
                canvas.DrawArc(new SKRect(80f, 44f, 138f, 124f), -52f, 104f, false, wave);
            }
        });
        if (!on)
        {
            using SKPaint back = UiPaint.Stroke(UiPaint.Darker(Struck, 0.45f), 16f);
            using SKPaint cross = UiPaint.Stroke(Struck, 10f);
            foreach (SKPaint p in new[] { back, cross })
            {
                c.DrawLine(106f, 68f, 134f, 98f, p);
                c.DrawLine(134f, 68f, 106f, 98f, p);
            }
        }
    }

    /// <summary>Draws an icon with a soft dark shadow beneath it; the off look is a little dimmer.</summary>
    private static void Icon(SKCanvas c, bool on, Action<SKCanvas> draw)
    {
        using (var layer = new SKPaint { Color = new SKColor(0, 0, 0, 110), ImageFilter = SKImageFilter.CreateBlur(2.5f, 2.5f) })
        {
            layer.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x0A, 0x24, 0x2C), SKBlendMode.SrcIn);
            c.SaveLayer(layer);
            c.Translate(0f, 4f);
            draw(c);
            c.Restore();
        }

        using var face = new SKPaint { Color = on ? SKColors.White : new SKColor(255, 255, 255, 215) };
        c.SaveLayer(face);
        draw(c);
        c.Restore();
    }

    private static void Strike(SKCanvas c)
    {
        using SKPaint back = UiPaint.Stroke(UiPaint.Darker(Struck, 0.45f), 18f);
        using SKPaint slash = UiPaint.Stroke(Struck, 11f);
        c.DrawLine(52f, 46f, 128f, 126f, back);
        c.DrawLine(52f, 46f, 128f, 126f, slash);
    }

    private static void AddTiltedOval(SKPathBuilder b, float cx, float cy, float rx, float ry)
    {
        using var oval = new SKPathBuilder();
        oval.AddOval(new SKRect(-rx, -ry, rx, ry));
        using SKPath shape = oval.Detach();
        SKMatrix m = SKMatrix.CreateRotationDegrees(-22f).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        b.AddPath(shape, in m, SKPathAddMode.Append);
    }
}

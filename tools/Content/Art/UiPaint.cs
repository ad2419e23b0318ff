/*
 * Supplies the colours, paints and composite shapes from which the art classes build their
 * pictures. A picture starts with Surface, is drawn on that surface's canvas with the paints and
 * shapes here, and ends with Save. The class keeps no changing state, and what its factory methods
 * return (surfaces, paints, paths, fonts) belongs to the caller, who disposes it. Gradients are
 * placed in canvas coordinates, so the rectangle or centre passed in must match the place where
 * the shape is drawn.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// Drawing helpers shared by the interface pictures: the palette (the pond's teal, the lily green, the gold of
/// the title), rounded boxes with a lit top and a darker rim, soft shadows, stars, and saving as PNG.
/// </summary>
internal static class UiPaint
{
    public static readonly SKColor Pond = new(0x17, 0x4D, 0x59);
    public static readonly SKColor Shore = new(0x0F, 0x35, 0x40);
    public static readonly SKColor Deep = new(0x0A, 0x24, 0x2C);
    public static readonly SKColor Teal = new(0x21, 0x61, 0x6B);
    public static readonly SKColor TealLight = new(0x3B, 0x8C, 0x92);
    public static readonly SKColor Gold = new(0xFF, 0xD6, 0x52);
    public static readonly SKColor GoldDark = new(0xC7, 0x8A, 0x1A);
    public static readonly SKColor Lily = new(0x4A, 0xB8, 0x5C);
    public static readonly SKColor LilyDark = new(0x2B, 0x6E, 0x38);
    public static readonly SKColor Coral = new(0xD9, 0x5B, 0x4B);
    public static readonly SKColor CoralDark = new(0x8E, 0x31, 0x2A);
    public static readonly SKColor Sky = new(0x3F, 0x9B, 0xE0);
    public static readonly SKColor SkyDark = new(0x1F, 0x5A, 0x96);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor Stone = new(0x8E, 0x9A, 0x9C);
    public static readonly SKColor StoneDark = new(0x55, 0x60, 0x63);

    /// <summary>
    /// Both the measured widths and the letter outlines come from this font file, so another face
    /// would change the size and centring of all the text.
    /// </summary>
    public const string BoldFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static SKSurface Surface(int width, int height)
    {
        SKSurface surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Whatever a picture does not paint stays see-through in the saved PNG.
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    public static void Save(SKSurface surface, string path)
    {
        // Creates missing folders first. The path needs a folder part, because a bare file name
        // yields an empty folder name, which CreateDirectory rejects. An existing file is
        // overwritten, and the surface stays open for the caller to dispose.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The width is centred on the path, so half of it falls on each side; a fill drawn afterwards
    /// hides the inner half.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Only the top and bottom of r matter. Beyond them the end colours continue, because the
    /// gradient is clamped.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), new[] { top, bottom }, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, new[] { inner, outer }, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Gives only the softness and darkness; the caller moves the shape to make the shadow fall.
    /// </summary>
    public static SKPaint Shadow(float blur, byte alpha) => new()
    {
        IsAntialias = true,
        Color = new SKColor(0, 0, 0, alpha),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>
    /// Gives a at t = 0 and b at t = 1, and the cast drops the fraction: red 74 mixed with 255 at
    /// 0.35 is 137.35, stored as 137. Keep t between 0 and 1, as it is not clamped.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Alpha moves towards 255 as well, so a translucent colour also becomes more opaque; the same
    /// holds for Darker.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>A glossy rounded box: shadow below, dark rim, lit face, a soft shine on the upper half.</summary>
    public static void GlossyBox(SKCanvas canvas, SKRect r, float radius, SKColor face, SKColor rim, float shadow = 4f)
    {
        if (shadow > 0f)
        {
            using SKPaint s = Shadow(shadow, 110);
            // The one shadow value sets both the blur and the distance the box is moved down; zero
            // leaves the shadow out.
            canvas.DrawRoundRect(new SKRect(r.Left, r.Top + shadow, r.Right, r.Bottom + shadow), radius, radius, s);
        }

        using SKPaint rimPaint = Fill(rim);
        canvas.DrawRoundRect(r, radius, radius, rimPaint);
        SKRect inner = Inset(r, 3f);
        // Takes another 3 px off the bottom, so the rim shows 3 px at the top and sides but 6 px
        // below, like a thick lower edge.
        SKRect body = new(inner.Left, inner.Top, inner.Right, inner.Bottom - 3f);
        using SKPaint facePaint = Vertical(body, Lighter(face, 0.18f), Darker(face, 0.08f));
        canvas.DrawRoundRect(body, radius - 3f, radius - 3f, facePaint);
        SKRect shine = new(body.Left + 4f, body.Top + 3f, body.Right - 4f, body.MidY);
        using SKPaint shinePaint = Vertical(shine, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
        // The radius shrinks by 3 for the face and by 6 for the shine, so a radius of 6 leaves the
        // shine with square corners.
        canvas.DrawRoundRect(shine, radius - 6f, radius - 6f, shinePaint);
    }

    /// <summary>A line drawn twice: a wide dark stroke, then a narrower light one along the middle of it.</summary>
    public static void TwoToneStroke(SKCanvas canvas, SKPath path, SKColor dark, float darkWidth, SKColor light, float lightWidth)
    {
        using (SKPaint under = Stroke(dark, darkWidth))
        {
            canvas.DrawPath(path, under);
        }

        using SKPaint over = Stroke(light, lightWidth);
        canvas.DrawPath(path, over);
    }

    /// <summary>A closed shape in the icons' look: a dark outline of <paramref name="outline"/> pixels, then a cream fill.</summary>
    public static void TwoToneShape(SKCanvas canvas, SKPath path, float outline)
    {
        // The stroke straddles the path and the fill then covers its inner half, so an outline of
        // 8 shows as 4 px round the shape.
        using (SKPaint dark = Stroke(Deep, outline))
        {
            canvas.DrawPath(path, dark);
        }

        using SKPaint light = Fill(Cream);
        canvas.DrawPath(path, light);
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>A five-pointed star path with round-ish points.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var b = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            // Starts at the top and steps 36 degrees clockwise, since y grows downwards. With
            // radii 26 and 12, point 0 is 26 px straight above the centre and point 1 is about 7
            // px right and 9.7 px up.
            double angle = -Math.PI / 2 + i * Math.PI / 5;
            float x = cx + radius * (float)Math.Cos(angle);
            float y = cy + radius * (float)Math.Sin(angle);
            if (i == 0)
            {
                b.MoveTo(x, y);
            }
            else
            {
                b.LineTo(x, y);
            }
        }

        b.Close();
        return b.Detach();
    }

    public static SKFont Font(float size) => new(SKTypeface.FromFile(BoldFont), size);

    /// <summary>Centred bold text with a dark outline and a drop shadow (the game's caption look).</summary>
    public static void OutlinedText(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using SKFont font = Font(size);
        float width = font.MeasureText(text);
        using SKPath path = font.GetTextPath(text, new SKPoint(cx - width / 2f, baseline));
        using (SKPaint shadow = Shadow(4f, 130))
        {
            canvas.Save();
            canvas.Translate(2f, 6f);
            canvas.DrawPath(path, shadow);
            // The offset must be undone here, or the outline and face would move with the shadow.
            canvas.Restore();
        }

        using (SKPaint edge = Stroke(outline, outlineWidth))
        {
            // Drawn before the face, which covers the stroke's inner half; a width of 16 therefore
            // adds 8 px round the letters without thinning them.
            canvas.DrawPath(path, edge);
        }

        // The gradient spans 0.75 of the font size above the baseline, 63 px at size 84. Tails
        // below the baseline keep the bottom colour.
        var r = new SKRect(cx - width / 2f, baseline - size * 0.75f, cx + width / 2f, baseline);
        using (SKPaint face = Vertical(r, top, bottom))
        {
            canvas.DrawPath(path, face);
        }

        using SKPaint shine = Vertical(new SKRect(r.Left, r.Top, r.Right, r.MidY), new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0));
        canvas.Save();
        // The clip ends where the shine has faded to nothing; the extra 10 px admit letter parts
        // that stick out of the measured box.
        canvas.ClipRect(new SKRect(r.Left - 10f, r.Top - 10f, r.Right + 10f, r.MidY));
        canvas.DrawPath(path, shine);
        canvas.Restore();
    }
}

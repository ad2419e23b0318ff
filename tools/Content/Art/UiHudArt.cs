/*
 * Paints each picture on its own transparent surface and saves it as a PNG in the folder given to
 * Write. Write fixes the file names and pixel sizes and calls one private method per picture,
 * which draws from back to front, so later shapes cover earlier ones. The methods share no
 * changing state; surfaces, paints, outlined text and saving come from UiPaint. A new row in
 * Praises is enough for another praise picture, since Write walks that table.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The game scene's interface: the star bar, the lose markers, the countdown and score plates, and the
/// praise pictures shown for streaks and big explosions.
/// </summary>
internal static class UiHudArt
{
    /// <summary>Praise words in the order of the praise kinds, with their colours (top, bottom of the letters).</summary>
    public static readonly (string Name, string Text, SKColor Top, SKColor Bottom)[] Praises =
    {
        ("Threehit", "Three Hits!", new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0x2A, 0x8E, 0xF0)),
        ("Fourhit", "Four Hits!", new SKColor(0xD8, 0xFF, 0xC8), new SKColor(0x3C, 0xB0, 0x4A)),
        ("GoodJob", "Good Job!", new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xF2, 0xA9, 0x1C)),
        ("Great", "Great!", new SKColor(0xFF, 0xE0, 0xC8), new SKColor(0xF0, 0x6A, 0x2A)),
        ("Welldone", "Well Done!", new SKColor(0xFF, 0xD0, 0xE8), new SKColor(0xE0, 0x3C, 0x8A)),
        ("Excellent", "Excellent!", new SKColor(0xF0, 0xD8, 0xFF), new SKColor(0x9B, 0x3D, 0xD9)),
        ("Awesome", "Awesome!", new SKColor(0xFF, 0xFA, 0xC0), new SKColor(0xFF, 0x4A, 0x3A)),
    };

    public static void Write(string dir)
    {
        Bar(Path.Combine(dir, "bar_back.png"), 200, 40, back: true);
        Bar(Path.Combine(dir, "bar_fill.png"), 200, 40, back: false);
        Marker(Path.Combine(dir, "marker.png"), 40, lit: true);
        Marker(Path.Combine(dir, "marker_off.png"), 40, lit: false);
        Plate(Path.Combine(dir, "plate.png"), 96, 64);
        for (int i = 0; i < Praises.Length; i++)
        {
            // The file name is built from Name, not from the words drawn: the first row gives
            // praise_Threehit.png showing "Three Hits!".
            Praise(Path.Combine(dir, "praise_" + Praises[i].Name + ".png"), Praises[i].Text, Praises[i].Top, Praises[i].Bottom);
        }
    }

    private static void Bar(string path, int w, int h, bool back)
    {
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        var r = new SKRect(2f, 2f, w - 2f, h - 2f);
        // Half the height of r, so the ends are full half circles: a height of 40 gives r 36 high
        // and a radius of 18. Each inset below takes the same amount off the radius (3 leaves 15,
        // 4 leaves 14), which keeps the inner ends round.
        float radius = (h - 4f) / 2f;
        if (back)
        {
            using SKPaint rim = UiPaint.Fill(UiPaint.Deep);
            c.DrawRoundRect(r, radius, radius, rim);
            using SKPaint inner = UiPaint.Vertical(r, new SKColor(0x0A, 0x24, 0x2C), new SKColor(0x1D, 0x4A, 0x52));
            c.DrawRoundRect(UiPaint.Inset(r, 3f), radius - 3f, radius - 3f, inner);
        }
        else
        {
            // Inset 4 against the back's 3, on a canvas of the same size, so the fill laid over
            // the back at the same position leaves 1 px of trough showing all round.
            SKRect f = UiPaint.Inset(r, 4f);
            using SKPaint face = UiPaint.Vertical(f, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xF2, 0xA0, 0x12));
            c.DrawRoundRect(f, radius - 4f, radius - 4f, face);
            var shine = new SKRect(f.Left + 6f, f.Top + 2f, f.Right - 6f, f.MidY);
            using SKPaint shinePaint = UiPaint.Vertical(shine, new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 0));
            c.DrawRoundRect(shine, 6f, 6f, shinePaint);
        }

        UiPaint.Save(s, path);
    }

    private static void Marker(string path, int size, bool lit)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f;
        float cy = size / 2f;
        float r = size * 0.4f;
        using (SKPaint rim = UiPaint.Fill(lit ? UiPaint.CoralDark : UiPaint.Deep))
        {
            c.DrawCircle(cx, cy, r, rim);
        }

        SKColor inner = lit ? new SKColor(0xFF, 0x9A, 0x8A) : new SKColor(0x2C, 0x55, 0x5C);
        SKColor outer = lit ? new SKColor(0xD0, 0x2E, 0x3A) : new SKColor(0x17, 0x3A, 0x42);
        // The gradient's centre lies up and to the left, which puts the light there. At size 40
        // the rim's radius is 16 and the face's about 13.1, leaving nearly 3 px of rim.
        using (SKPaint face = UiPaint.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.3f, inner, outer))
        {
            c.DrawCircle(cx, cy, r * 0.82f, face);
        }

        if (lit)
        {
            using SKPaint shine = UiPaint.Fill(new SKColor(255, 255, 255, 150));
            c.DrawOval(new SKRect(cx - r * 0.5f, cy - r * 0.6f, cx - r * 0.05f, cy - r * 0.25f), shine);
        }

        UiPaint.Save(s, path);
    }

    private static void Plate(string path, int w, int h)
    {
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        // The bottom margin is 6 rather than 2 because the shadow is the same box moved 3 px down.
        var r = new SKRect(2f, 2f, w - 2f, h - 6f);
        using (SKPaint shadow = UiPaint.Shadow(3f, 100))
        {
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 3f, r.Right, r.Bottom + 3f), 20f, 20f, shadow);
        }

        using (SKPaint rim = UiPaint.Fill(new SKColor(0x0A, 0x24, 0x2C, 235)))
        {
            c.DrawRoundRect(r, 20f, 20f, rim);
        }

        // This lies over the rim's fill, not beside it, so the two alphas of 235 add up to about
        // 253 in the middle, while the 3 px edge stays at 235 over the shadow.
        using (SKPaint face = UiPaint.Vertical(r, new SKColor(0x2A, 0x6A, 0x72, 235), new SKColor(0x15, 0x42, 0x4A, 235)))
        {
            c.DrawRoundRect(UiPaint.Inset(r, 3f), 17f, 17f, face);
        }

        UiPaint.Save(s, path);
    }

    private static void Praise(string path, string text, SKColor top, SKColor bottom)
    {
        const int w = 520;
        const int h = 140;
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        // The canvas width is fixed, so longer words get smaller letters: "Good Job!" has 9
        // characters and keeps 84, "Four Hits!" has 10 and drops to 74.
        float size = text.Length > 9 ? 74f : 84f;
        float baseline = h / 2f + size * 0.36f;

        // A soft dark halo round the letters keeps the word readable over sand and ice as well as water.
        using (SKFont font = UiPaint.Font(size))
        {
            // Font, centring and baseline must match those in UiPaint.OutlinedText, or the halo
            // slips out from behind the word. Its 34 px stroke reaches 17 px beyond the letters,
            // past the outline's 8.
            float width = font.MeasureText(text);
            using SKPath letters = font.GetTextPath(text, new SKPoint(w / 2f - width / 2f, baseline));
            using SKPaint halo = UiPaint.Stroke(new SKColor(0x06, 0x14, 0x18, 170), 34f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9f);
            c.DrawPath(letters, halo);
        }

        UiPaint.OutlinedText(c, text, w / 2f, baseline, size, top, bottom, new SKColor(0x0A, 0x24, 0x2C), 16f);
        UiPaint.Save(s, path);
    }
}

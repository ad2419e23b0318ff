/*
 * Paints three square game icons and one wide feature picture, and writes each to the path its
 * caller gives. Every public method makes its own surface, lays down a background, adds figures
 * from the shared private painters and saves. Those painters draw at the position they are given
 * on the caller's canvas, so the order of calls decides what covers what. The same frog serves
 * both games, at different scales.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The sample promotion host's pictures: a 128 × 128 icon for each of the maker's other sample games (a frog on
/// a lily pad for "Lily Leap", a jar of fireflies for "Firefly Jar", and this game's frog for its own entry)
/// and an 800 × 400 feature picture for the quit promotion.
/// </summary>
internal static class PromoSiteArt
{
    public const int IconSize = 128;
    public const int FeatureWidth = 800;
    public const int FeatureHeight = 400;

    public static void LilyLeapIcon(string path)
    {
        using SKSurface s = UiPaint.Surface(IconSize, IconSize);
        SKCanvas c = s.Canvas;
        IconTile(c, UiPaint.Sky, UiPaint.SkyDark);
        // The pad goes first so that the frog sits on it: the pad spans y = 78 to 106 and the
        // frog's body ends at about 87.6.
        Pad(c, 64f, 92f, 46f, 14f);
        Frog(c, 64f, 70f, 1f);
        UiPaint.Save(s, path);
    }

    public static void FireflyJarIcon(string path)
    {
        using SKSurface s = UiPaint.Surface(IconSize, IconSize);
        SKCanvas c = s.Canvas;
        IconTile(c, new SKColor(0x2A, 0x2F, 0x5E), new SKColor(0x12, 0x14, 0x30));
        Jar(c, new SKRect(36f, 30f, 92f, 108f));
        UiPaint.Save(s, path);
    }

    public static void PondshotIcon(string path)
    {
        using SKSurface s = UiPaint.Surface(IconSize, IconSize);
        SKCanvas c = s.Canvas;
        IconTile(c, UiPaint.TealLight, UiPaint.Shore);
        Frog(c, 64f, 66f, 1.25f);
        UiPaint.Save(s, path);
    }

    /// <summary>The quit promotion's picture: Lily Leap's pond at dusk with its frog mid-jump and its name.</summary>
    public static void LilyLeapFeature(string path)
    {
        using SKSurface s = UiPaint.Surface(FeatureWidth, FeatureHeight);
        SKCanvas c = s.Canvas;
        var all = new SKRect(0f, 0f, FeatureWidth, FeatureHeight);
        using (SKPaint sky = UiPaint.Vertical(all, new SKColor(0xFF, 0xB8, 0x6B), UiPaint.Sky))
        {
            c.DrawRoundRect(all, 28f, 28f, sky);
        }

        var water = new SKRect(0f, 250f, FeatureWidth, FeatureHeight);
        using (SKPaint pond = UiPaint.Vertical(water, UiPaint.TealLight, UiPaint.Shore))
        {
            c.DrawRoundRect(water, 28f, 28f, pond);
            // The water needs round corners at the bottom, where it meets the picture's corners,
            // but a straight surface. This strip fills the upper corners that the rounded
            // rectangle leaves open.
            c.DrawRect(new SKRect(0f, 250f, FeatureWidth, 300f), pond);
        }

        Pad(c, 180f, 300f, 110f, 26f);
        Pad(c, 430f, 330f, 90f, 22f);
        Pad(c, 660f, 305f, 100f, 24f);
        using (SKPaint arc = UiPaint.Stroke(UiPaint.Cream.WithAlpha(170), 5f))
        {
            arc.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 12f }, 0f);
            // The oval's sides lie at x = 180 and 660, the middles of the outer pads, and its top
            // is at (420, 120). The arc from 200° to 340° therefore reads as a jump from one pad
            // to the other.
            c.DrawArc(new SKRect(180f, 120f, 660f, 480f), 200f, 140f, false, arc);
        }

        // The frog hangs at the top of the jump and is drawn after the dashes, hiding them where
        // it covers the path.
        Frog(c, 420f, 170f, 2.2f);
        UiPaint.OutlinedText(c, "Lily Leap", FeatureWidth / 2f, 92f, 74f, UiPaint.Cream, UiPaint.Gold, UiPaint.CoralDark, 8f);
        UiPaint.Save(s, path);
    }

    private static void IconTile(SKCanvas c, SKColor top, SKColor bottom)
    {
        var r = new SKRect(4f, 4f, IconSize - 4f, IconSize - 4f);
        using SKPaint face = UiPaint.Vertical(r, top, bottom);
        c.DrawRoundRect(r, 26f, 26f, face);
        using SKPaint rim = UiPaint.Stroke(UiPaint.Cream.WithAlpha(200), 4f);
        // The 4 pixel stroke is centred on its path, so moving that in by 2 keeps its outer edge
        // on the tile's; the corner radius drops from 26 to 24 to stay parallel.
        c.DrawRoundRect(UiPaint.Inset(r, 2f), 24f, 24f, rim);
    }

    private static void Pad(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using SKPaint pad = UiPaint.Fill(UiPaint.Lily);
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), pad);
        using SKPaint notch = UiPaint.Fill(UiPaint.LilyDark);
        using var path = new SKPathBuilder();
        // The darker wedge runs from the pad's middle towards its right end, in shares of the
        // radii, so it follows the pad's size and flatness.
        path.MoveTo(cx, cy);
        path.LineTo(cx + rx * 0.9f, cy - ry * 0.5f);
        path.LineTo(cx + rx * 0.9f, cy + ry * 0.1f);
        path.Close();
        using SKPath shape = path.Detach();
        c.DrawPath(shape, notch);
    }

    /// <summary>A round green frog seen from the front, its middle at (cx, cy), 40 pixels wide at scale 1.</summary>
    private static void Frog(SKCanvas c, float cx, float cy, float scale)
    {
        // All features are shares of r, half of the body's width: at scale 1 the body is 44 wide
        // and 35.2 high. The eye bumps reach 1.13 r above the middle but the body only 0.8 r below
        // it, so the figure extends further up than down.
        float r = 22f * scale;
        using (SKPaint body = UiPaint.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.4f, UiPaint.Lighter(UiPaint.Lily, 0.3f), UiPaint.LilyDark))
        {
            c.DrawOval(new SKRect(cx - r, cy - r * 0.8f, cx + r, cy + r * 0.8f), body);
            c.DrawCircle(cx - r * 0.55f, cy - r * 0.75f, r * 0.38f, body);
            c.DrawCircle(cx + r * 0.55f, cy - r * 0.75f, r * 0.38f, body);
        }

        using (SKPaint white = UiPaint.Fill(SKColors.White))
        using (SKPaint black = UiPaint.Fill(UiPaint.Deep))
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The factor -1 or 1 mirrors the eye about the middle. The white disc fits inside
                // the green bump, leaving a lid around it.
                c.DrawCircle(cx + side * r * 0.55f, cy - r * 0.8f, r * 0.24f, white);
                c.DrawCircle(cx + side * r * 0.55f, cy - r * 0.78f, r * 0.12f, black);
            }
        }

        using SKPaint mouth = UiPaint.Stroke(UiPaint.Deep, Math.Max(2f, 2.5f * scale));
        c.DrawArc(new SKRect(cx - r * 0.5f, cy - r * 0.3f, cx + r * 0.5f, cy + r * 0.3f), 20f, 140f, false, mouth);
    }

    private static void Jar(SKCanvas c, SKRect r)
    {
        // Both glass colours are partly transparent, so the tile behind shows through.
        using (SKPaint glass = UiPaint.Vertical(r, new SKColor(0xB8, 0xE0, 0xF0, 0x70), new SKColor(0x6C, 0xA8, 0xC8, 0x90)))
        {
            c.DrawRoundRect(r, 14f, 14f, glass);
        }

        using (SKPaint lid = UiPaint.Fill(UiPaint.GoldDark))
        {
            // The lid overhangs the glass by 3 on both sides and overlaps its top by 2, so no gap
            // shows between them.
            c.DrawRoundRect(new SKRect(r.Left - 3f, r.Top - 12f, r.Right + 3f, r.Top + 2f), 5f, 5f, lid);
        }

        (float X, float Y)[] flies = { (0.3f, 0.35f), (0.65f, 0.25f), (0.5f, 0.6f), (0.25f, 0.75f), (0.72f, 0.7f) };
        foreach ((float x, float y) in flies)
        {
            // The flies are placed as shares of the jar's size and so stay inside it when it is
            // resized: in the icon's 56 × 78 jar the first is at (52.8, 57.3).
            var at = new SKPoint(r.Left + r.Width * x, r.Top + r.Height * y);
            using SKPaint glow = UiPaint.Radial(at, 12f, new SKColor(0xFF, 0xF2, 0x90, 0xF0), new SKColor(0xFF, 0xF2, 0x90, 0x00));
            c.DrawCircle(at, 12f, glow);
            using SKPaint core = UiPaint.Fill(new SKColor(0xFF, 0xFB, 0xD8));
            c.DrawCircle(at, 3f, core);
        }

        using SKPaint shine = UiPaint.Stroke(SKColors.White.WithAlpha(150), 4f);
        // The highlight stays 9 pixels inside the left wall and stops short of the rounded ends;
        // it comes last so that it lies over the flies' glow.
        c.DrawLine(r.Left + 9f, r.Top + 14f, r.Left + 9f, r.Bottom - 18f, shine);
    }
}

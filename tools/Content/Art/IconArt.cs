/*
 * Paints a frog picture on one small Skia canvas and writes it as icon.png into the given
 * directory. Write does the whole job from back to front: the tile and its rim come first, then
 * the head and the eyes, then the ball, so later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>The window's icon (64 × 64): the frog's head with a red ball in its mouth on a round pond tile.</summary>
internal static class IconArt
{
    public const int Size = 64;

    public static void Write(string dir)
    {
        using SKSurface s = UiPaint.Surface(Size, Size);
        SKCanvas c = s.Canvas;
        // The 2 pixel margin leaves room for the 3 pixel rim, whose stroke reaches 1.5 outside the
        // tile and so ends 0.5 from the picture's edge.
        var tile = new SKRect(2f, 2f, Size - 2f, Size - 2f);
        using (SKPaint water = UiPaint.Radial(new SKPoint(24f, 20f), 48f, UiPaint.TealLight, UiPaint.Pond))
        {
            c.DrawRoundRect(tile, 14f, 14f, water);
        }

        using (SKPaint rim = UiPaint.Stroke(UiPaint.Deep, 3f))
        {
            c.DrawRoundRect(tile, 14f, 14f, rim);
        }

        var ink = new SKColor(0x14, 0x30, 0x1C);
        var head = new SKRect(10f, 20f, 54f, 54f);
        using (SKPaint outline = UiPaint.Stroke(ink, 3f))
        using (SKPaint skin = UiPaint.Radial(new SKPoint(26f, 30f), 30f, new SKColor(0x9C, 0xE0, 0x5E), new SKColor(0x4F, 0xB8, 0x45)))
        {
            c.DrawOval(head, skin);
            c.DrawOval(head, outline);
            // The eyes follow the head so that their white discs hide its outline where they
            // overlap.
            foreach (float x in new[] { 20f, 44f })
            {
                using SKPaint white = UiPaint.Fill(SKColors.White);
                c.DrawCircle(x, 20f, 8f, white);
                c.DrawCircle(x, 20f, 8f, outline);
                using SKPaint pupil = UiPaint.Fill(new SKColor(0x10, 0x10, 0x14));
                c.DrawCircle(x, 18f, 3.5f, pupil);
            }
        }

        FeedbackArt.Ball(c, 32f, 42f, 9f, new SKColor(0xE0, 0x3A, 0x32));
        UiPaint.Save(s, Path.Combine(dir, "icon.png"));
    }
}

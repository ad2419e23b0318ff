/*
 * Paints the cart body and a strip of tyre frames, and saves both as PNG files in the Balls
 * folder. The body is supersampled: each pixel asks a shape test for several points and turns the
 * hits into a colour and an alpha. The tyre takes one sample per pixel and is painted once per
 * tread phase, then pasted side by side. Both rely on the same rounded rectangle test for their
 * outlines.
 */
using System.Numerics;

namespace Pondshot.Content.Art;

/// <summary>
/// The pusher seen from above, front at the top: a small wooden cart with a push bar, a driver's seat and
/// two headlamps, and a tyre picture in four steps of its tread for the turning wheels.
/// </summary>
public static class BallsPusherArt
{
    /// <summary>
    /// Sizes are in pixels. The shapes of the body are placed with fixed coordinates for a 64 by 80
    /// picture, so changing these two constants alone does not rescale the cart.
    /// </summary>
    public const int BodyWidth = 64;
    public const int BodyHeight = 80;
    public const int WheelWidth = 16;
    public const int WheelHeight = 30;
    public const int WheelFrames = 4;

    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Balls");
        PaintBody().Save(Path.Combine(dir, "pusher_body.png"));
        var sheet = new BallsCanvas(WheelWidth * WheelFrames, WheelHeight);
        for (int f = 0; f < WheelFrames; f++)
        {
            // Phases are 0, 0.25, 0.5 and 0.75. Phase 1 would repeat phase 0, so leaving it out
            // lets the strip loop without a doubled frame.
            sheet.Paste(PaintWheel(f / (float)WheelFrames), f * WheelWidth, 0);
        }

        sheet.Save(Path.Combine(dir, "pusher_wheel.png"));
    }

    private static BallsCanvas PaintBody()
    {
        var canvas = new BallsCanvas(BodyWidth, BodyHeight);
        Vector3 wood = BallsArt.Rgb(0xE0, 0x8A, 0x2E);
        Vector3 woodDark = BallsArt.Rgb(0x9C, 0x52, 0x14);
        Vector3 bar = BallsArt.Rgb(0x4A, 0x4F, 0x5C);
        Vector3 seat = BallsArt.Rgb(0x2F, 0x7D, 0xC4);
        Vector3 lamp = BallsArt.Rgb(0xFF, 0xF3, 0xA0);
        // Nine sample points per pixel, in a 3 by 3 grid, smooth the outlines.
        const int s = 3;
        for (int y = 0; y < BodyHeight; y++)
        {
            for (int x = 0; x < BodyWidth; x++)
            {
                Vector3 sum = Vector3.Zero;
                float cover = 0f;
                for (int sy = 0; sy < s; sy++)
                {
                    for (int sx = 0; sx < s; sx++)
                    {
                        float px = x + (sx + 0.5f) / s, py = y + (sy + 0.5f) / s;
                        if (Sample(px, py, wood, woodDark, bar, seat, lamp, out Vector3 c))
                        {
                            sum += c;
                            cover += 1f;
                        }
                    }
                }

                if (cover > 0f)
                {
                    // The colour is averaged over the hits alone, while the share of hits goes
                    // into alpha. With 3 hits of 9 the pixel keeps its full colour at alpha 0.33;
                    // dividing by nine would darken the rim, as the canvas holds straight alpha.
                    Vector3 c = sum / cover;
                    canvas.Set(x, y, c.X, c.Y, c.Z, cover / (s * s));
                }
            }
        }

        return canvas;
    }

    /// <summary>
    /// Returns false outside the cart. The first shape hit decides, so the bar covers the body
    /// where they overlap, between y 10 and 12; within the body, seat and lamps overwrite the wood.
    /// </summary>
    private static bool Sample(float px, float py, Vector3 wood, Vector3 woodDark, Vector3 bar, Vector3 seat, Vector3 lamp, out Vector3 colour)
    {
        colour = Vector3.Zero;

        // Push bar across the front.
        if (InRoundRect(px, py, 4, 2, 60, 12, 4))
        {
            // Shine peaks at 1 on the line y = 6 and falls to 0 at y = 12, so the bar's brightness
            // goes from 1.3 down to 0.8.
            float shine = 1f - MathF.Abs(py - 6f) / 6f;
            colour = bar * (0.8f + 0.5f * shine);
            return true;
        }

        // Body.
        if (InRoundRect(px, py, 10, 10, 54, 76, 8))
        {
            float edge = MathF.Min(MathF.Min(px - 10, 54 - px), MathF.Min(py - 10, 76 - py));
            // The 44 pixel wide body splits into five planks of 8.8 pixels, the odd ones slightly
            // darker.
            float plank = (int)((px - 10) / 8.8f) % 2 == 0 ? 1f : 0.92f;
            colour = Vector3.Lerp(woodDark, wood * plank, BallsArt.SmoothStep(0f, 4f, edge));
            if (InRoundRect(px, py, 20, 34, 44, 62, 6))
            {
                float d = MathF.Min(MathF.Min(px - 20, 44 - px), MathF.Min(py - 34, 62 - py));
                colour = Vector3.Lerp(seat * 0.6f, seat, BallsArt.SmoothStep(0f, 3f, d));
            }

            foreach (float lx in new[] { 17f, 47f })
            {
                float dx = px - lx, dy = py - 17f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r < 4.2f)
                {
                    colour = Vector3.Lerp(lamp, woodDark, BallsArt.SmoothStep(3f, 4.2f, r));
                }
            }

            // Light from the upper left.
            colour *= 0.9f + 0.2f * (1f - (px + py) / (BodyWidth + BodyHeight));
            return true;
        }

        return false;
    }

    /// <summary>A tyre from above; <paramref name="phase"/> (0 to 1) moves the tread by one ridge spacing.</summary>
    private static BallsCanvas PaintWheel(float phase)
    {
        var canvas = new BallsCanvas(WheelWidth, WheelHeight);
        Vector3 rubber = BallsArt.Rgb(0x22, 0x22, 0x26);
        Vector3 ridge = BallsArt.Rgb(0x55, 0x57, 0x60);
        const float spacing = 6f;
        for (int y = 0; y < WheelHeight; y++)
        {
            for (int x = 0; x < WheelWidth; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                if (!InRoundRect(px, py, 1, 1, WheelWidth - 1, WheelHeight - 1, 4))
                {
                    continue;
                }

                // Position within one ridge spacing, from 0 to 1; the first 35 percent is ridge. A
                // growing phase moves the ridges towards the top: the ridge starting at y = 6 in
                // phase 0 starts at y = 4.5 in phase 0.25.
                float t = (py + phase * spacing) % spacing / spacing;
                float r = t < 0.35f ? 1f : 0f;
                // Darkens the tyre towards its front and back ends, from 1 at the middle to about
                // 0.53 in the outermost rows, so that it looks curved.
                float round = 1f - MathF.Pow(MathF.Abs(py - WheelHeight / 2f) / (WheelHeight / 2f), 2f) * 0.5f;
                Vector3 c = Vector3.Lerp(rubber, ridge, r) * round;
                canvas.Set(x, y, c.X, c.Y, c.Z, 1f);
            }
        }

        return canvas;
    }

    /// <summary>
    /// The radius must not exceed half of either side, or the clamps below get a minimum above
    /// their maximum and throw.
    /// </summary>
    private static bool InRoundRect(float px, float py, float x0, float y0, float x1, float y1, float radius)
    {
        if (px < x0 || px > x1 || py < y0 || py > y1)
        {
            return false;
        }

        // Nearest point of the rectangle shrunk by the radius; the point is inside when it lies
        // within the radius of it. For the body with radius 8, (13, 13) is 7.1 from (18, 18) and
        // counts, while (11, 11) is 9.9 away and does not.
        float cx = Math.Clamp(px, x0 + radius, x1 - radius);
        float cy = Math.Clamp(py, y0 + radius, y1 - radius);
        float dx = px - cx, dy = py - cy;
        return dx * dx + dy * dy <= radius * radius;
    }
}

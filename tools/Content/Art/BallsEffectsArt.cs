/*
 * Paints three small effect sprites and saves them as PNG files in the Balls folder under the
 * assets root. Two are round glows defined only by how alpha falls with distance from the middle,
 * so they go through the shared radial painter. The smoke puff is not round, so it has its own
 * pixel loop over a few overlapping circles.
 */
using System.Numerics;

namespace Pondshot.Content.Art;

/// <summary>The tracer's light, the puff of the warning smoke and the spark of a bursting ball.</summary>
public static class BallsEffectsArt
{
    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Balls");
        // The wide falloff and the small core add up to 1.9 at the middle; the radial painter
        // clamps that to 1, which gives a solid centre inside a faint halo.
        Radial(64, BallsArt.Rgb(0xFF, 0xF8, 0xD0), r => MathF.Pow(MathF.Max(0f, 1f - r), 2.2f) + 0.9f * (1f - BallsArt.SmoothStep(0f, 0.22f, r)))
            .Save(Path.Combine(dir, "trace_glow.png"));
        Puff(64).Save(Path.Combine(dir, "smoke_puff.png"));
        Radial(24, Vector3.One, r => MathF.Pow(MathF.Max(0f, 1f - r), 1.6f)).Save(Path.Combine(dir, "spark.png"));
    }

    private static BallsCanvas Radial(int size, Vector3 colour, Func<float, float> alpha) => BallsCanvas.Radial(size, alpha, _ => colour, 0f);

    /// <summary>A soft, lumpy grey puff: a few overlapping blobs, lighter on top.</summary>
    private static BallsCanvas Puff(int size)
    {
        var canvas = new BallsCanvas(size, size);
        (float X, float Y, float R)[] blobs =
        {
            (0.5f, 0.55f, 0.34f), (0.34f, 0.5f, 0.24f), (0.66f, 0.48f, 0.25f), (0.5f, 0.36f, 0.24f), (0.42f, 0.66f, 0.2f),
        };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f) / size, py = (y + 0.5f) / size;
                float a = 0f;
                foreach (var b in blobs)
                {
                    float dx = px - b.X, dy = py - b.Y;
                    float r = MathF.Sqrt(dx * dx + dy * dy) / b.R;
                    // Distance is measured in blob radii, and the strongest blob wins instead of
                    // the sum, so overlaps do not build up into hard bright patches.
                    a = MathF.Max(a, 1f - BallsArt.SmoothStep(0.35f, 1f, r));
                }

                if (a > 0f)
                {
                    // Brightness runs from about 0.98 at the top to 0.78 at the bottom; even with
                    // the 1.02 blue tint it stays below 1.
                    float light = 0.78f + 0.2f * (1f - py);
                    canvas.Set(x, y, light, light, light * 1.02f, 0.85f * a);
                }
            }
        }

        return canvas;
    }
}

using System.Numerics;

namespace Pondshot.Content.Art;

/// <summary>
/// The sprites of the special effects: the blast's swelling fire ring and its sparks, the colour change's ring
/// and paint drops, the stone chips of a cover breaking, and the coloured shards of a bursting ball.
/// </summary>
public static class EffectsArt
{
    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Shooter");
        Ring(128, 0.62f, 0.2f, BallsArt.Rgb(0xFF, 0xC8, 0x50), BallsArt.Rgb(0xFF, 0xF6, 0xD0)).Save(Path.Combine(dir, "blast_ring.png"));
        Ring(96, 0.72f, 0.12f, Vector3.One, Vector3.One).Save(Path.Combine(dir, "change_ring.png"));
        Radial(32, r => MathF.Pow(MathF.Max(0f, 1f - r), 1.3f), r => Vector3.Lerp(Vector3.One, BallsArt.Rgb(0xFF, 0xB0, 0x30), r))
            .Save(Path.Combine(dir, "fire_spark.png"));
        Drop(32).Save(Path.Combine(dir, "paint_drop.png"));
        Chip(24).Save(Path.Combine(dir, "stone_chip.png"));
        Shard(28).Save(Path.Combine(dir, "shard.png"));
    }

    /// <summary>A soft ring of radius <paramref name="at"/> (of the half size) and width <paramref name="width"/>.</summary>
    private static BallsCanvas Ring(int size, float at, float width, Vector3 outer, Vector3 inner)
    {
        return Radial(size, r =>
        {
            float d = (r - at) / width;
            return MathF.Exp(-d * d * 2.5f) + 0.25f * MathF.Max(0f, 1f - r / at) * MathF.Max(0f, 1f - r / at);
        }, r => Vector3.Lerp(inner, outer, Math.Clamp(r / at, 0f, 1f)));
    }

    private static BallsCanvas Radial(int size, Func<float, float> alpha, Func<float, Vector3> colour) => BallsCanvas.Radial(size, alpha, colour, 0.002f);

    /// <summary>A round paint drop with a bright glint, white so the effect can tint it.</summary>
    private static BallsCanvas Drop(int size) => Radial(size,
        r => 1f - BallsArt.SmoothStep(0.7f, 0.95f, r),
        r => Vector3.One * (0.85f + 0.15f * (1f - r)));

    /// <summary>An angular grey chip of stone.</summary>
    private static BallsCanvas Chip(int size)
    {
        var canvas = new BallsCanvas(size, size);
        Vector2[] corners = { new(0.15f, 0.35f), new(0.55f, 0.08f), new(0.92f, 0.42f), new(0.7f, 0.9f), new(0.25f, 0.8f) };
        Fill(canvas, corners, (u, v) => Vector3.One * (0.72f + 0.25f * (1f - v)));
        return canvas;
    }

    /// <summary>A bright shard of a burst ball: a thin diamond, white so the burst can take the ball's colour.</summary>
    private static BallsCanvas Shard(int size)
    {
        var canvas = new BallsCanvas(size, size);
        Vector2[] corners = { new(0.5f, 0.02f), new(0.78f, 0.5f), new(0.5f, 0.98f), new(0.22f, 0.5f) };
        Fill(canvas, corners, (u, v) => Vector3.One * (0.8f + 0.2f * MathF.Max(0f, 1f - MathF.Abs(u - 0.5f) * 3f)));
        return canvas;
    }

    private static void Fill(BallsCanvas canvas, Vector2[] polygon, Func<float, float, Vector3> shade)
    {
        const int s = 4;
        int size = canvas.Width;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < s; sy++)
                {
                    for (int sx = 0; sx < s; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / s) / size, (y + (sy + 0.5f) / s) / size);
                        if (Inside(polygon, p))
                        {
                            inside++;
                        }
                    }
                }

                if (inside > 0)
                {
                    float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                    Vector3 k = shade(u, v);
                    canvas.Set(x, y, k.X, k.Y, k.Z, inside / (float)(s * s));
                }
            }
        }
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}

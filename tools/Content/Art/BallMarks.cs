using System.Numerics;

namespace Pondshot.Content.Art;

/// <summary>
/// The colour-blind symbols, one per ball colour, painted in the middle of every rolling picture (they do not roll,
/// so they read at any moment): red a triangle, blue a square, green a ring, yellow a star, purple a cross. White
/// with a dark outline, so they stand out on light and dark balls alike; shapes that stay themselves when the ball
/// turns with its track (no diamond, which a turned square would look like).
/// </summary>
internal static class BallMarks
{
    /// <summary>Half the symbol's width in pixels of the 72-pixel ball picture.</summary>
    public const float HalfSize = 15f;

    /// <summary>Width of the dark outline, pixels.</summary>
    public const float Outline = 2.6f;

    public static readonly string[] Names = { "triangle", "square", "ring", "star", "cross" };

    private static readonly Vector3 Fill = new(1f, 1f, 1f);
    private static readonly Vector3 Edge = new(0.04f, 0.12f, 0.15f);
    private const int Supersample = 4;

    private static readonly Vector2[][] Shapes =
    {
        Polygon(3, 1.08f, 1.08f, MathF.PI / 2f, dropY: -0.16f),
        Polygon(4, 0.98f, 0.98f, MathF.PI / 4f),
        Array.Empty<Vector2>(),
        Polygon(10, 1.12f, 0.5f, MathF.PI / 2f),
        Cross(0.3f, 1f),
    };

    /// <summary>Paints colour <paramref name="colour"/>'s symbol over a ball picture of <paramref name="size"/> pixels.</summary>
    public static void Paint(BallsCanvas canvas, int colour, int size)
    {
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float fill = 0f, edge = 0f;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        // Symbol space: unit half-size, y up.
                        float u = (x + (sx + 0.5f) / Supersample - c) / HalfSize;
                        float v = -(y + (sy + 0.5f) / Supersample - c) / HalfSize;
                        float d = SignedDistance(colour, new Vector2(u, v)) * HalfSize;
                        if (d <= 0f)
                        {
                            fill++;
                        }
                        else if (d <= Outline)
                        {
                            edge++;
                        }
                    }
                }

                float n = Supersample * Supersample;
                if (edge > 0f || fill > 0f)
                {
                    float a = (edge + fill) / n;
                    Vector3 k = (Edge * edge + Fill * fill) / (edge + fill);
                    canvas.Blend(x, y, k.X, k.Y, k.Z, a);
                }
            }
        }
    }

    /// <summary>Signed distance from the symbol's outline in symbol units: negative inside.</summary>
    public static float SignedDistance(int colour, Vector2 p)
    {
        if (colour == 2)
        {
            // A thick ring.
            float r = p.Length();
            return MathF.Abs(r - 0.72f) - 0.2f;
        }

        Vector2[] poly = Shapes[colour];
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[j], b = poly[i];
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }

    private static Vector2[] Polygon(int corners, float outer, float inner, float start, float dropY = 0f)
    {
        bool star = outer != inner;
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = start + i * 2f * MathF.PI / corners;
            float r = star && i % 2 == 1 ? inner : outer;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a) + dropY);
        }

        return points;
    }

    private static Vector2[] Cross(float arm, float reach) => new Vector2[]
    {
        new(-arm, reach), new(arm, reach), new(arm, arm), new(reach, arm), new(reach, -arm), new(arm, -arm),
        new(arm, -reach), new(-arm, -reach), new(-arm, -arm), new(-reach, -arm), new(-reach, arm), new(-arm, arm),
    };
}

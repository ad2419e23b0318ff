using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Uniform Catmull-Rom spline segments (tension 0.5): the curve from b to c shaped by the neighbours a and d.</summary>
public static class CatmullRom
{
    /// <summary>The point at u ∈ [0, 1] of the segment from b (u = 0) to c (u = 1).</summary>
    public static Vector3 Point(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((-a + 3f * b - 3f * c + d) * u3 + (2f * a - 5f * b + 4f * c - d) * u2 + (-a + c) * u + 2f * b);
    }

    /// <summary>The derivative with respect to u of <see cref="Point"/>.</summary>
    public static Vector3 Tangent(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u)
    {
        float u2 = u * u;
        return 0.5f * (3f * (-a + 3f * b - 3f * c + d) * u2 + 2f * (2f * a - 5f * b + 4f * c - d) * u + (-a + c));
    }
}

/*
 * Decides whether two shapes overlap, by squared distance when a circle is involved and by looking
 * for a separating axis between two boxes. Test picks the routine from the collider types and
 * reads their current sizes, while the others take plain numbers, which lets TriggerSystem pass
 * sizes it has already measured. Shapes that only touch at their edges do not overlap, and angles
 * are in radians.
 */
using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Overlap tests between circles and turned boxes, with centres given separately so sweeps can move them.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Vector2 ca, Collider b, Vector2 cb)
    {
        return (a, b) switch
        {
            (CircleCollider x, CircleCollider y) => CircleCircle(ca, x.WorldRadius, cb, y.WorldRadius),
            (CircleCollider x, BoxCollider y) => CircleBox(ca, x.WorldRadius, cb, y.WorldHalfSize, y.WorldAngle),
            (BoxCollider x, CircleCollider y) => CircleBox(cb, y.WorldRadius, ca, x.WorldHalfSize, x.WorldAngle),
            (BoxCollider x, BoxCollider y) => BoxBox(ca, x.WorldHalfSize, x.WorldAngle, cb, y.WorldHalfSize, y.WorldAngle),
            _ => false,
        };
    }

    public static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        float r = ra + rb;
        return Vector2.DistanceSquared(a, b) < r * r;
    }

    public static bool CircleBox(Vector2 c, float r, Vector2 center, Vector2 half, float angle)
    {
        // Turning the offset by minus the box's angle lines the box up with the axes, so a clamp
        // gives its nearest point. With half (1, 0.5), r 0.5 and local (1.3, 0.8), nearest is (1,
        // 0.5) and 0.18 < 0.25 is an overlap.
        Vector2 d = c - center;
        float cos = MathF.Cos(-angle), sin = MathF.Sin(-angle);
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var nearest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, nearest) < r * r;
    }

    public static bool BoxBox(Vector2 ca, Vector2 ha, float aa, Vector2 cb, Vector2 hb, float ab)
    {
        Span<Vector2> axes = stackalloc Vector2[4];
        axes[0] = new Vector2(MathF.Cos(aa), MathF.Sin(aa));
        axes[1] = new Vector2(-axes[0].Y, axes[0].X);
        axes[2] = new Vector2(MathF.Cos(ab), MathF.Sin(ab));
        axes[3] = new Vector2(-axes[2].Y, axes[2].X);
        Vector2 d = cb - ca;
        // Opposite sides are parallel, so two unit axes per box are enough, and one axis without
        // overlap proves the boxes apart.
        foreach (Vector2 axis in axes)
        {
            float ra = ha.X * MathF.Abs(Vector2.Dot(axes[0], axis)) + ha.Y * MathF.Abs(Vector2.Dot(axes[1], axis));
            float rb = hb.X * MathF.Abs(Vector2.Dot(axes[2], axis)) + hb.Y * MathF.Abs(Vector2.Dot(axes[3], axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) >= ra + rb)
            {
                return false;
            }
        }

        return true;
    }
}

using System.Numerics;

namespace Pondshot.Engine;

/// <summary>A rectangular trigger volume that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size { get; set; } = Vector2.One;

    public Vector2 WorldHalfSize
    {
        get
        {
            Vector3 s = transform.lossyScale;
            return new Vector2(MathF.Abs(size.X * s.X) * 0.5f, MathF.Abs(size.Y * s.Y) * 0.5f);
        }
    }

    /// <summary>World rotation of the box, radians.</summary>
    internal float WorldAngle => transform.rotation * MathF.PI / 180f;

    internal override Vector2 HalfExtents
    {
        get
        {
            Vector2 h = WorldHalfSize;
            float a = WorldAngle;
            float c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
            return new Vector2(h.X * c + h.Y * s, h.X * s + h.Y * c);
        }
    }
}

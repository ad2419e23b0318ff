using System.Numerics;

namespace Pondshot.Engine;

/// <summary>A circular trigger volume; its radius scales with the object's largest world scale.</summary>
public sealed class CircleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            Vector3 s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override Vector2 HalfExtents => new(WorldRadius, WorldRadius);
}

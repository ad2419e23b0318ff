using System.Numerics;

namespace Pondshot.Engine;

/// <summary>One live particle of a burst. Positions are world units; size is the diameter in world units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;

    /// <summary>Rotation in degrees (counter-clockwise), for sprite particles.</summary>
    public float rotation;

    public float angularVelocity;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float progress => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}

using System.Numerics;

namespace Pondshot.Engine.Benchmarks;

/// <summary>Moves its object round a circular track at a steady angular speed, as a ball rolls along its path.</summary>
public sealed class LoopMover : Component
{
    public float Radius { get; set; }

    public float Phase { get; set; }

    /// <summary>Radians per second; negative goes clockwise.</summary>
    public float Speed { get; set; }

    protected override void Update()
    {
        float a = Phase + Speed * Time.time;
        transform.localPosition = new Vector3(Radius * MathF.Cos(a), Radius * MathF.Sin(a), 0f);
    }
}

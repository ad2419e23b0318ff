/*
 * Writes the curve's value straight to localScale, so keys are absolute scales, unlike
 * PositionTrack, which adds its value to a resting position.
 */
using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Sets an object's local scale.</summary>
public sealed class ScaleTrack : AnimationTrack
{
    public ScaleTrack(string? path)
        : base(path)
    {
    }

    public KeyframeCurve<Vector3> Curve { get; } = new(Vector3.Lerp);

    public override float EndTime => Curve.EndTime;

    internal override void Apply(Animator animator, TrackBinding binding, float time) =>
        binding.Target!.localScale = Curve.Evaluate(time);
}

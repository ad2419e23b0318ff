using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Moves an object by an offset from its resting local position (taken when the animator first drives it).</summary>
public sealed class PositionTrack : AnimationTrack
{
    public PositionTrack(string? path)
        : base(path)
    {
    }

    public KeyframeCurve<Vector3> Curve { get; } = new(Vector3.Lerp);

    public override float EndTime => Curve.EndTime;

    internal override void Apply(Animator animator, TrackBinding binding, float time)
    {
        Transform t = binding.Target!;
        t.localPosition = animator.RestPosition(t) + Curve.Evaluate(time);
    }
}

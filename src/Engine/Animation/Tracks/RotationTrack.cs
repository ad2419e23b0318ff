namespace Pondshot.Engine;

/// <summary>Sets an object's local rotation about z in degrees (values are blended as numbers, so 0 to 720 turns twice).</summary>
public sealed class RotationTrack : AnimationTrack
{
    public RotationTrack(string? path)
        : base(path)
    {
    }

    public KeyframeCurve<float> Curve { get; } = new(Mathf.LerpUnclamped);

    public override float EndTime => Curve.EndTime;

    internal override void Apply(Animator animator, TrackBinding binding, float time) =>
        binding.Target!.localRotation = Curve.Evaluate(time);
}

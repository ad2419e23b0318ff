namespace Pondshot.Engine;

/// <summary>Hands a keyframed number to code of the game's own (a fill amount, a colour channel ...).</summary>
public sealed class CustomTrack : AnimationTrack
{
    private readonly Action<GameObject, float> apply;

    public CustomTrack(string? path, Action<GameObject, float> apply)
        : base(path)
    {
        this.apply = apply;
    }

    public KeyframeCurve<float> Curve { get; } = new(Mathf.LerpUnclamped);

    public override float EndTime => Curve.EndTime;

    internal override void Apply(Animator animator, TrackBinding binding, float time) =>
        apply(binding.Target!.gameObject, Curve.Evaluate(time));
}

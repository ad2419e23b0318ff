namespace Pondshot.Engine;

/// <summary>
/// Sets the alpha of the fadeable parts of an object: those on the object itself, or, when it has none,
/// every fadeable part below it.
/// </summary>
public sealed class AlphaTrack : AnimationTrack
{
    public AlphaTrack(string? path)
        : base(path)
    {
    }

    public KeyframeCurve<float> Curve { get; } = new(Mathf.LerpUnclamped);

    public override float EndTime => Curve.EndTime;

    internal override bool UsesFadeables => true;

    internal override void Apply(Animator animator, TrackBinding binding, float time)
    {
        float a = Curve.Evaluate(time);
        foreach (IFadeable f in binding.Fadeables)
        {
            f.alpha = a;
        }
    }
}

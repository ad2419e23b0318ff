namespace Pondshot.Engine;

/// <summary>Switches an object on or off at key times (no blending: each key holds until the next).</summary>
public sealed class ActiveTrack : AnimationTrack
{
    public ActiveTrack(string? path)
        : base(path)
    {
    }

    public KeyframeCurve<bool> Curve { get; } = new(static (a, b, f) => f >= 1f ? b : a);

    public override float EndTime => Curve.EndTime;

    internal override void Apply(Animator animator, TrackBinding binding, float time)
    {
        // Before its first key the track leaves the object as the scene has it.
        if (Curve.Keys.Count == 0 || time < Curve.Keys[0].time)
        {
            return;
        }

        bool on = Curve.Evaluate(time);
        GameObject g = binding.Target!.gameObject;
        if (g.activeSelf != on)
        {
            g.SetActive(on);
        }
    }
}

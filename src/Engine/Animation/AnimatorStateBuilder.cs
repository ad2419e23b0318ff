using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Adds keyframes to a state. Each call covers a stretch of the clip from <c>start</c> to <c>end</c> seconds;
/// calls on the same property and object add to one track. <c>path</c> names a child ("Panel/Title"),
/// null the animator's own object.
/// </summary>
public sealed class AnimatorStateBuilder
{
    internal AnimatorStateBuilder(AnimatorState state) => State = state;

    public AnimatorState State { get; }

    /// <summary>Offsets the local position from its resting place, from one offset to another.</summary>
    public AnimatorStateBuilder Position(float start, float end, Vector3 from, Vector3 to, Ease ease = Ease.Linear, string? path = null)
    {
        KeyframeCurve<Vector3> c = State.GetOrAddTrack(path, static p => new PositionTrack(p)).Curve;
        c.Add(new Keyframe<Vector3>(start, from));
        c.Add(new Keyframe<Vector3>(end, to, ease));
        return this;
    }

    public AnimatorStateBuilder Scale(float start, float end, Vector3 from, Vector3 to, Ease ease = Ease.Linear, string? path = null)
    {
        KeyframeCurve<Vector3> c = State.GetOrAddTrack(path, static p => new ScaleTrack(p)).Curve;
        c.Add(new Keyframe<Vector3>(start, from));
        c.Add(new Keyframe<Vector3>(end, to, ease));
        return this;
    }

    /// <summary>Uniform scale on x and y (z stays 1).</summary>
    public AnimatorStateBuilder Scale(float start, float end, float from, float to, Ease ease = Ease.Linear, string? path = null) =>
        Scale(start, end, new Vector3(from, from, 1f), new Vector3(to, to, 1f), ease, path);

    public AnimatorStateBuilder Rotation(float start, float end, float from, float to, Ease ease = Ease.Linear, string? path = null)
    {
        KeyframeCurve<float> c = State.GetOrAddTrack(path, static p => new RotationTrack(p)).Curve;
        c.Add(new Keyframe<float>(start, from));
        c.Add(new Keyframe<float>(end, to, ease));
        return this;
    }

    public AnimatorStateBuilder Alpha(float start, float end, float from, float to, Ease ease = Ease.Linear, string? path = null)
    {
        KeyframeCurve<float> c = State.GetOrAddTrack(path, static p => new AlphaTrack(p)).Curve;
        c.Add(new Keyframe<float>(start, from));
        c.Add(new Keyframe<float>(end, to, ease));
        return this;
    }

    /// <summary>Switches a child on or off from <paramref name="time"/> on.</summary>
    public AnimatorStateBuilder Active(float time, bool active, string? path = null)
    {
        State.GetOrAddTrack(path, static p => new ActiveTrack(p)).Curve.Add(new Keyframe<bool>(time, active));
        return this;
    }

    /// <summary>A keyframed number handed to <paramref name="apply"/> with the driven object.</summary>
    public AnimatorStateBuilder Custom(float start, float end, float from, float to, Action<GameObject, float> apply, Ease ease = Ease.Linear, string? path = null)
    {
        var track = new CustomTrack(path, apply);
        track.Curve.Add(new Keyframe<float>(start, from));
        track.Curve.Add(new Keyframe<float>(end, to, ease));
        State.AddTrack(track);
        return this;
    }

    /// <summary>Plays this state faster or slower than the animator's speed.</summary>
    public AnimatorStateBuilder Speed(float multiplier)
    {
        State.Speed = multiplier;
        return this;
    }
}

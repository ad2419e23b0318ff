using System.Numerics;

namespace Pondshot.Engine;

/// <summary>The tween facility's entry points for the current world.</summary>
public abstract partial class Tween
{
    /// <summary>Tweens a float reached through a getter and setter to <paramref name="endValue"/>.</summary>
    public static ValueTweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(TweenSystem.Current, getter, setter, endValue, duration, FloatOps.Instance);

    public static ValueTweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(TweenSystem.Current, getter, setter, endValue, duration, Vector2Ops.Instance);

    public static ValueTweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(TweenSystem.Current, getter, setter, endValue, duration, Vector3Ops.Instance);

    public static ValueTweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(TweenSystem.Current, getter, setter, endValue, duration, ColorOps.Instance);

    /// <summary>Tweens a float with your own arithmetic (for value types the facility does not know).</summary>
    public static ValueTweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops) =>
        new(TweenSystem.Current, getter, setter, endValue, duration, ops);

    /// <summary>Runs from one number to another, handing each value to <paramref name="onValue"/>.</summary>
    public static ValueTweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        float value = from;
        return To(() => value, v =>
        {
            value = v;
            onValue(v);
        }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (game time unless unscaled).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaledTime = false)
    {
        Sequence s = Sequence().AppendInterval(delay).AppendCallback(callback);
        s.unscaled = unscaledTime;
        return s;
    }

    /// <summary>A new, empty sequence that starts playing on the next frame.</summary>
    public static Sequence Sequence() => new(TweenSystem.Current);

    /// <summary>Kills every tween with this id or bound to this target (a whole object names its parts too); returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => TweenSystem.Current.Kill(idOrTarget, complete);

    public static int KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    /// <summary>Sends the matching tweens to their end (with callbacks); returns how many.</summary>
    public static int Complete(object idOrTarget, bool withCallbacks = true) => TweenSystem.Current.Complete(idOrTarget, withCallbacks);

    public static int Pause(object idOrTarget) => TweenSystem.Current.SetPaused(idOrTarget, true);

    public static int Play(object idOrTarget) => TweenSystem.Current.SetPaused(idOrTarget, false);

    /// <summary>True while a tween with this id or target is playing.</summary>
    public static bool IsTweening(object idOrTarget) => TweenSystem.Current.IsTweening(idOrTarget);

    /// <summary>Live top-level tweens of the current world.</summary>
    public static int TotalActiveTweens() => TweenSystem.Current.ActiveCount;
}

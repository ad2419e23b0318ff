namespace Pondshot.Engine;

/// <summary>Tweens a value reached through a getter and a setter from its value at start to an end value.</summary>
public sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenValueOps<T> ops;
    private T endValue;
    private T startValue = default!;
    private T changeTo = default!;
    private bool isFrom;

    internal ValueTweener(TweenSystem system, Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops)
        : base(system, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.ops = ops;
    }

    /// <summary>The value the tween starts from (known once it has started).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends on (known once it has started).</summary>
    public T EndValue => StartupDone ? changeTo : endValue;

    /// <summary>
    /// Turns the tween around: the given end value becomes the start (applied at once) and the current
    /// value becomes the end.
    /// </summary>
    public ValueTweener<T> From(bool isRelative = false)
    {
        if (StartupDone || IsKilled)
        {
            return this;
        }

        T current = getter();
        isFrom = true;
        relative = isRelative;
        startValue = isRelative ? ops.Add(current, endValue) : endValue;
        changeTo = current;
        setter(startValue);
        return this;
    }

    internal override void Startup()
    {
        if (isFrom)
        {
            ApplySpeed(ops.Distance(startValue, changeTo));
            return;
        }

        startValue = getter();
        changeTo = relative ? ops.Add(startValue, endValue) : ops.ResolveEnd(startValue, endValue);
        ApplySpeed(ops.Distance(startValue, changeTo));
    }

    internal override void ApplyEased(float eased, float raw) => setter(ops.Lerp(startValue, changeTo, eased));
}

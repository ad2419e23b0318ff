namespace Pondshot.Engine;

/// <summary>Fluent settings and controls of tweens; each returns the tween itself.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        return t;
    }

    /// <summary>An ease with its overshoot (Back eases) or amplitude period (Elastic eases).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrPeriod) where T : Tween
    {
        t.ease = ease;
        if (ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic)
        {
            t.period = overshootOrPeriod;
        }
        else
        {
            t.overshoot = overshootOrPeriod;
        }

        return t;
    }

    /// <summary>Seconds to wait before the tween starts (and captures its start values).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (!t.StartupDone && !t.IsNested)
        {
            t.delay = MathF.Max(0f, delay);
        }

        return t;
    }

    /// <summary>Number of passes (−1 for endless) and how each new pass begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!t.StartupDone)
        {
            t.loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.loopType = loopType;
        }

        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Binds the tween to a target: kill-by-target finds it, and it dies when the target is destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    /// <summary>With true the tween runs on unscaled time, so it plays while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween
    {
        t.unscaled = unscaledTime;
        return t;
    }

    /// <summary>Whether the tween is killed when it completes (with false it can be restarted).</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tweener
    {
        if (!t.StartupDone)
        {
            t.relative = relative;
        }

        return t;
    }

    /// <summary>The duration given at creation is a speed in units per second instead.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tweener
    {
        if (!t.StartupDone)
        {
            t.speedBased = speedBased;
        }

        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween
    {
        t.onStart = callback;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action callback) where T : Tween
    {
        t.onUpdate = callback;
        return t;
    }

    /// <summary>Called at the end of every pass of a looping tween.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        t.onStepComplete = callback;
        return t;
    }

    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        t.onComplete = callback;
        return t;
    }

    public static T OnKill<T>(this T t, Action callback) where T : Tween
    {
        t.onKill = callback;
        return t;
    }

    public static T Pause<T>(this T t) where T : Tween
    {
        if (!t.IsKilled && !t.IsNested)
        {
            t.IsPaused = true;
        }

        return t;
    }

    public static T Play<T>(this T t) where T : Tween
    {
        if (!t.IsKilled && !t.IsNested)
        {
            t.IsPaused = false;
        }

        return t;
    }
}

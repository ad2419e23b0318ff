namespace Pondshot.Engine;

/// <summary>
/// A running animation of values over time: a single tween or a sequence of them. Tweens are created
/// through the static factories here and the DO… extensions, configured with the Set… / On… extensions,
/// and stepped by the world's <see cref="TweenSystem"/> in the animation phase, in creation order.
/// A tween whose target (a transform, component or object) is destroyed dies with it, silently.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Time tolerance that absorbs the rounding of summed fixed steps.</summary>
    internal const double TimeEpsilon = 1e-5;

    private double delayElapsed;
    private bool delayDone;
    private bool startCalled;

    internal Tween(TweenSystem system)
    {
        System = system;
        ease = Ease.Unset;
        system.Add(this);
    }

    /// <summary>The easing curve used when a tween does not set one. OutQuad unless changed.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool DefaultAutoKill { get; set; } = true;

    public object? id { get; internal set; }

    public object? target { get; internal set; }

    internal TweenSystem System { get; }

    internal Sequence? Parent { get; set; }

    internal bool IsNested => Parent != null;

    internal bool IsKilled { get; private set; }

    internal bool IsPaused { get; set; }

    internal bool IsComplete { get; private set; }

    internal bool StartupDone { get; private set; }

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period = Easing.DefaultElasticPeriod;
    internal bool unscaled;
    internal bool autoKill = DefaultAutoKill;
    internal double elapsed;
    internal int completedLoops;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>Loops as set, with anything below 1 except −1 (infinite) counted as one pass.</summary>
    internal bool InfiniteLoops => loops < 0;

    internal int LoopCount => loops < 0 ? int.MaxValue : Math.Max(1, loops);

    /// <summary>Length of all passes, infinity for endless loops (delay not included).</summary>
    internal double FullDuration => InfiniteLoops ? double.PositiveInfinity : (double)duration * LoopCount;

    /// <summary>True until the tween is killed (completed tweens with auto-kill off stay active).</summary>
    public bool IsActive() => !IsKilled;

    /// <summary>True while active, not paused and not yet complete (also while waiting out its delay).</summary>
    public bool IsPlaying() => !IsKilled && !IsPaused && !IsComplete && (Parent == null || Parent.IsPlaying());

    /// <summary>True once the last pass has ended.</summary>
    public bool IsCompleted() => IsComplete;

    /// <summary>The length of one pass, or of all passes (infinity for endless loops).</summary>
    public float Duration(bool includeLoops = true)
    {
        if (DurationNeedsStartup && !IsKilled)
        {
            EnsureStartup();
        }

        return includeLoops ? (float)FullDuration : duration;
    }

    /// <summary>Time played so far (delay not included), over all passes or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops)
        {
            return (float)elapsed;
        }

        return IsComplete ? duration : (float)(elapsed - (double)completedLoops * duration);
    }

    /// <summary>How many passes have ended.</summary>
    public int CompletedLoops() => completedLoops;

    /// <summary>Plays the tween again from its start (start values are kept from the first run).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled || IsNested)
        {
            return;
        }

        if (StartupDone)
        {
            Rewind();
        }

        elapsed = 0;
        completedLoops = 0;
        IsComplete = false;
        delayElapsed = 0;
        delayDone = !includeDelay || delay <= 0f;
        IsPaused = false;
    }

    /// <summary>Jumps to the end, firing OnUpdate and OnComplete when asked; auto-kill then applies.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (IsKilled || IsComplete || IsNested)
        {
            return;
        }

        delayDone = true;
        Goto(FullDuration, withCallbacks, forceEnd: true);
        if (!IsKilled && autoKill)
        {
            Kill();
        }
    }

    /// <summary>Stops the tween for good, optionally jumping to its end first (with callbacks).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || IsNested)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            delayDone = true;
            Goto(FullDuration, callbacks: true, forceEnd: true);
            if (IsKilled)
            {
                return;
            }
        }

        MarkKilled(callOnKill: true);
    }

    /// <summary>Moves the tween to a time (delay not counted) without callbacks, paused or playing.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (IsKilled || IsNested)
        {
            return;
        }

        delayDone = true;
        Goto(Math.Clamp((double)time, 0, FullDuration), callbacks: false, forceEnd: false);
        IsPaused = !andPlay;
        if (IsComplete && autoKill && andPlay)
        {
            Kill();
        }
    }

    /// <summary>A routine can yield this to wait until the tween has completed or been killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => IsKilled || IsComplete);

    /// <summary>A routine can yield this to wait until the tween has been killed.</summary>
    public YieldInstruction WaitForKill() => new WaitUntil(() => IsKilled);

    /// <summary>Whether the tween's target and everything it drives are still alive.</summary>
    internal virtual bool TargetsAlive() => TweenTargets.IsAlive(target);

    /// <summary>One frame of play at top level.</summary>
    internal void Tick(float deltaTime)
    {
        if (IsKilled)
        {
            return;
        }

        if (!TargetsAlive())
        {
            MarkKilled(callOnKill: true);
            return;
        }

        if (IsPaused || IsComplete)
        {
            return;
        }

        double t = elapsed + deltaTime;
        if (!delayDone)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < delay - TimeEpsilon)
            {
                return;
            }

            delayDone = true;
            t = Math.Max(0, delayElapsed - delay);
        }

        Goto(t, callbacks: true, forceEnd: false);
        if (IsComplete && autoKill && !IsKilled)
        {
            Kill();
        }
    }

    /// <summary>
    /// Puts the tween at time t of its whole run: captures start values on first use, applies the value
    /// and fires the callbacks that became due. Used by the frame step, by sequences and by jumps.
    /// </summary>
    internal void Goto(double t, bool callbacks, bool forceEnd)
    {
        EnsureStartup();
        if (!startCalled)
        {
            startCalled = true;
            if (callbacks)
            {
                TweenCallbacks.Invoke(onStart, this, "OnStart");
                if (IsKilled)
                {
                    return;
                }
            }
        }

        int loopCount = LoopCount;
        double full = FullDuration;
        bool end;
        int loopIndex;
        double local;
        if (forceEnd)
        {
            end = true;
            loopIndex = InfiniteLoops ? completedLoops : loopCount - 1;
            local = duration;
            t = InfiniteLoops ? (double)duration * (loopIndex + 1) : full;
        }
        else if (!InfiniteLoops && t >= full - TimeEpsilon)
        {
            end = true;
            loopIndex = loopCount - 1;
            local = duration;
            t = full;
        }
        else
        {
            end = false;
            t = Math.Max(0, t);
            loopIndex = (int)Math.Min(int.MaxValue - 1, Math.Floor((t + TimeEpsilon) / duration));
            local = Math.Max(0, t - (double)loopIndex * duration);
        }

        bool wasComplete = IsComplete;
        int previousLoops = completedLoops;
        elapsed = t;
        float p = duration > 0f ? (float)Math.Clamp(local / duration, 0, 1) : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            p = 1f - p;
        }

        ApplyProgress(p, loopIndex, callbacks);
        if (IsKilled)
        {
            return;
        }

        completedLoops = end ? (InfiniteLoops ? loopIndex + 1 : loopCount) : loopIndex;
        IsComplete = end;
        if (!callbacks)
        {
            return;
        }

        TweenCallbacks.Invoke(onUpdate, this, "OnUpdate");
        if (onStepComplete != null && completedLoops > previousLoops)
        {
            // Bounded: a very short looping tween may finish many passes in one frame.
            int passes = Math.Min(completedLoops - previousLoops, 1000);
            for (int i = 0; i < passes && !IsKilled; i++)
            {
                TweenCallbacks.Invoke(onStepComplete, this, "OnStepComplete");
            }
        }

        if (end && !wasComplete && !IsKilled)
        {
            TweenCallbacks.Invoke(onComplete, this, "OnComplete");
        }
    }

    /// <summary>Marks killed (and the children of a sequence); removal from the system happens at its next step.</summary>
    internal void MarkKilled(bool callOnKill)
    {
        if (IsKilled)
        {
            return;
        }

        IsKilled = true;
        OnKilled();
        if (callOnKill)
        {
            TweenCallbacks.Invoke(onKill, this, "OnKill");
        }
    }

    internal bool Matches(object idOrTarget) =>
        Equals(id, idOrTarget) || target != null && TweenTargets.Matches(target, idOrTarget);

    /// <summary>Captures start values (and, for speed-based tweens, the duration) when the tween first plays.</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at progress p of a pass (0 = start, 1 = end, after yoyo mirroring).</summary>
    internal abstract void ApplyProgress(float p, int loopIndex, bool callbacks);

    /// <summary>Returns to the start state, for a restart.</summary>
    internal virtual void Rewind() => ApplyProgress(0f, 0, callbacks: false);

    /// <summary>True when the duration is only known once start values are captured (speed-based tweens).</summary>
    internal virtual bool DurationNeedsStartup => false;

    /// <summary>Fixes what a sequence needs to know up front: a finite number of passes and a known length.</summary>
    internal void PrepareForSequence()
    {
        if (InfiniteLoops)
        {
            Log.Warning("A tween with endless loops was put into a sequence; it plays once there.");
            loops = 1;
        }

        if (DurationNeedsStartup)
        {
            // A speed-based tween measures its distance from where its target is now.
            EnsureStartup();
        }
    }

    internal void EnsureStartup()
    {
        if (StartupDone)
        {
            return;
        }

        StartupDone = true;
        Startup();
        if (InfiniteLoops && duration <= 0f)
        {
            loops = 1;
        }
    }

    internal virtual void OnKilled()
    {
    }

    internal float EasedProgress(float p) => Easing.Evaluate(ease, p, overshoot, period);
}

namespace Pondshot.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Tweens put into a sequence are driven by it
/// (they no longer play on their own); they capture their start values when the sequence reaches them.
/// Items run in the order they were added. Callbacks fire when playback passes their time going forward.
/// A sequence is bound to its own target and to the targets of its tweens: it dies when any of them does.
/// Items can only be added before the sequence starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = new();
    private double lastInsertTime;

    // Timeline position shown last; below zero means "before the start" so that callbacks at 0 fire.
    private double shownTime = -1;
    private int shownLoop;

    internal Sequence(TweenSystem system)
        : base(system)
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween))
        {
            lastInsertTime = duration;
            AddTween(duration, tween);
        }

        return this;
    }

    /// <summary>Adds a tween that starts together with the previously added one.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdd(tween))
        {
            AddTween(lastInsertTime, tween);
        }

        return this;
    }

    /// <summary>Adds a tween at a given time of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (CanAdd(tween))
        {
            lastInsertTime = Math.Max(0f, atTime);
            AddTween(lastInsertTime, tween);
        }

        return this;
    }

    /// <summary>Adds a tween at the start, moving everything already there later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (CanAdd(tween))
        {
            tween.PrepareForSequence();
            Shift(tween.delay + tween.FullDuration);
            lastInsertTime = 0;
            AddTween(0, tween);
        }

        return this;
    }

    /// <summary>Extends the timeline by a pause.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange())
        {
            lastInsertTime = duration;
            duration += MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Moves everything later by a pause at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (CanChange())
        {
            Shift(MathF.Max(0f, seconds));
        }

        return this;
    }

    /// <summary>Adds a callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (CanChange())
        {
            entries.Add(new SequenceEntry(duration, null, callback));
        }

        return this;
    }

    /// <summary>Adds a callback at the start, before anything else due at time 0.</summary>
    public Sequence PrependCallback(Action callback)
    {
        if (CanChange())
        {
            entries.Insert(0, new SequenceEntry(0, null, callback));
        }

        return this;
    }

    /// <summary>Adds a callback at a given time (extending the timeline if needed).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (CanChange())
        {
            float at = MathF.Max(0f, atTime);
            entries.Add(new SequenceEntry(at, null, callback));
            duration = MathF.Max(duration, at);
        }

        return this;
    }

    internal override bool TargetsAlive()
    {
        if (!TweenTargets.IsAlive(target))
        {
            return false;
        }

        foreach (SequenceEntry e in entries)
        {
            if (e.Tween != null && !e.Tween.TargetsAlive())
            {
                return false;
            }
        }

        return true;
    }

    internal override void Startup()
    {
    }

    internal override void ApplyProgress(float p, int loopIndex, bool callbacks)
    {
        double time = EasedProgress(p) * (double)duration;
        if (loopIndex != shownLoop)
        {
            // Finish the pass we were in, then (for restarts) rewind before playing the new one.
            bool wasBackward = loopType == LoopType.Yoyo && (shownLoop & 1) == 1;
            MoveTo(wasBackward ? 0 : duration, callbacks);
            if (loopType == LoopType.Restart)
            {
                MoveTo(0, callbacks: false);
                shownTime = -1;
            }

            shownLoop = loopIndex;
        }

        MoveTo(time, callbacks);
    }

    internal override void Rewind()
    {
        if (shownTime > 0)
        {
            MoveTo(0, callbacks: false);
        }

        shownTime = -1;
        shownLoop = 0;
    }

    internal override void OnKilled()
    {
        foreach (SequenceEntry e in entries)
        {
            e.Tween?.MarkKilled(callOnKill: false);
        }
    }

    private void MoveTo(double time, bool callbacks)
    {
        double from = shownTime;
        if (time >= from)
        {
            for (int i = 0; i < entries.Count && !IsKilled; i++)
            {
                SequenceEntry e = entries[i];
                if (e.Tween == null)
                {
                    // Same tolerance on both sides: a time reached within rounding fires once.
                    if (e.Start > from + TimeEpsilon && e.Start <= time + TimeEpsilon && callbacks)
                    {
                        TweenCallbacks.Invoke(e.Callback, this, "sequence callback");
                    }

                    continue;
                }

                if (time + TimeEpsilon < e.Start || from >= e.End && e.Tween.StartupDone)
                {
                    continue;
                }

                e.Tween.Goto(Math.Clamp(time - e.Start, 0, e.Tween.FullDuration), callbacks, forceEnd: false);
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0 && !IsKilled; i--)
            {
                SequenceEntry e = entries[i];
                if (e.Tween == null || !e.Tween.StartupDone || from < e.Start || time >= e.End)
                {
                    continue;
                }

                e.Tween.Goto(Math.Clamp(time - e.Start, 0, e.Tween.FullDuration), callbacks: false, forceEnd: false);
            }
        }

        shownTime = time;
    }

    private void AddTween(double at, Tween tween)
    {
        tween.PrepareForSequence();
        double start = at + tween.delay;
        tween.delay = 0f;
        tween.Parent = this;
        entries.Add(new SequenceEntry(start, tween, null));
        duration = (float)Math.Max(duration, start + tween.FullDuration);
    }

    private void Shift(double by)
    {
        foreach (SequenceEntry e in entries)
        {
            e.Start += by;
        }

        lastInsertTime += by;
        duration += (float)by;
    }

    private bool CanChange()
    {
        if (IsKilled || StartupDone)
        {
            Log.Error("A sequence cannot change once it has started or been killed.");
            return false;
        }

        return true;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanChange())
        {
            return false;
        }

        if (tween == this || tween.IsNested || tween.IsKilled || tween.StartupDone)
        {
            Log.Error("Only a fresh tween that is not in another sequence can be added to a sequence.");
            return false;
        }

        return true;
    }
}

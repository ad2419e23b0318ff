namespace Pondshot.Engine;

/// <summary>
/// Steps every live top-level tween of a world once per frame in the animation phase, in creation order.
/// Kills during the step (from callbacks) only mark tweens; the list is compacted after the pass, so
/// nothing is modified while it is walked, and a frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> tweens = new();

    /// <summary>Curves of the path tweens, shared by tweens along the same points.</summary>
    internal CurvePathCache Curves { get; } = new();

    public FramePhase Phase => FramePhase.Animation;

    /// <summary>The tween system of the current world.</summary>
    public static TweenSystem Current => World.Current.GetSystem<TweenSystem>();

    /// <summary>Live top-level tweens (sequences count once; their children are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in tweens)
            {
                if (!t.IsKilled && !t.IsNested)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Step(World world)
    {
        float scaled = world.Clock.DeltaTime;
        float unscaled = world.Clock.UnscaledDeltaTime;

        // Tweens created during this pass (from callbacks) wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (t.IsKilled || t.IsNested)
            {
                continue;
            }

            try
            {
                t.Tick(t.unscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Tween" + (t.id != null ? " " + t.id : string.Empty));
                t.MarkKilled(callOnKill: false);
            }
        }

        Compact();
    }

    public void OnSceneUnloaded(World world)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (!t.IsKilled && !t.IsNested && !t.TargetsAlive())
            {
                t.MarkKilled(callOnKill: true);
            }
        }
    }

    /// <summary>Kills the tweens with this id or bound to this target; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (!t.IsKilled && !t.IsNested && t.Matches(idOrTarget))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (!t.IsKilled && !t.IsNested)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public int Complete(object idOrTarget, bool withCallbacks = true)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (!t.IsKilled && !t.IsNested && !t.IsComplete && t.Matches(idOrTarget))
            {
                t.Complete(withCallbacks);
                n++;
            }
        }

        return n;
    }

    /// <summary>Pauses or resumes the matching tweens; returns how many.</summary>
    public int SetPaused(object idOrTarget, bool paused)
    {
        int n = 0;
        foreach (Tween t in tweens)
        {
            if (!t.IsKilled && !t.IsNested && t.Matches(idOrTarget))
            {
                t.IsPaused = paused;
                n++;
            }
        }

        return n;
    }

    /// <summary>True when a matching tween is alive and playing (not paused, not complete).</summary>
    public bool IsTweening(object idOrTarget)
    {
        foreach (Tween t in tweens)
        {
            if (!t.IsKilled && !t.IsNested && t.IsPlaying() && t.Matches(idOrTarget))
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            Tween t = tweens[read];
            if (!t.IsKilled && !t.IsNested)
            {
                tweens[write++] = t;
            }
        }

        if (write < tweens.Count)
        {
            tweens.RemoveRange(write, tweens.Count - write);
        }
    }
}

using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state whose clip drives the object
/// and its children, and parameters (triggers, bools, numbers) that move it between states. Stepped in the
/// animation phase. A trigger stays set until a transition that needs it fires (which consumes it) or it is
/// reset. At most one transition fires per frame; any-state transitions are checked first, then those of the
/// current state, each in the order they were written. Properties a state does not animate keep their values.
/// Switching the object off and on again returns the animator to its default state with cleared parameters,
/// unless <see cref="keepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, List<AnimatorClipEvent>> clipEvents = new();
    private readonly Dictionary<Transform, Vector3> restPositions = new();
    private AnimatorController? _controller;
    private AnimatorState? current;
    private TrackBinding[] bindings = Array.Empty<TrackBinding>();
    private float stateTime;
    private bool pendingEnter;
    private bool wasDisabled;

    /// <summary>Playback speed multiplier (0 freezes the clip; transitions are still checked).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Plays on unscaled time, so it runs while the game's time scale is 0.</summary>
    public bool updateUnscaled { get; set; }

    /// <summary>Keeps state and parameters when the object is switched off and on.</summary>
    public bool keepStateOnDisable { get; set; }

    /// <summary>Raised with the state's name when a state is entered (on the frame its clip starts).</summary>
    public event Action<string>? stateEntered;

    /// <summary>Raised with the state's name when a state is left.</summary>
    public event Action<string>? stateExited;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetToDefault();
        }
    }

    /// <summary>Time in the current state as a fraction of its clip; past 1 once a clip has played through (loops count up).</summary>
    public float normalizedTime
    {
        get
        {
            if (current == null)
            {
                return 0f;
            }

            return current.Length > 0f ? stateTime / current.Length : 1f;
        }
    }

    internal bool Registered { get; set; }

    public string GetCurrentStateName() => current?.Name ?? string.Empty;

    public bool IsInState(string stateName) => current != null && current.Name == stateName;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo() =>
        new(GetCurrentStateName(), current?.Length ?? 0f, normalizedTime, current?.Loop ?? false);

    /// <summary>The clip length of a state in seconds, 0 when there is no such state.</summary>
    public float GetClipLength(string stateName) => _controller?.GetState(stateName)?.Length ?? 0f;

    public bool HasState(string stateName) => _controller?.HasState(stateName) ?? false;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Jumps to a state now (its clip starts on the next animation step). Unknown names are logged and ignored.</summary>
    public void Play(string stateName, float normalizedStartTime = 0f)
    {
        AnimatorState? state = _controller?.GetState(stateName);
        if (state == null)
        {
            Log.Warning("Animator on \"" + gameObject.name + "\" has no state \"" + stateName + "\".");
            return;
        }

        LeaveCurrent();
        current = state;
        stateTime = MathF.Max(0f, normalizedStartTime) * state.Length;
        pendingEnter = true;
    }

    /// <summary>Calls <paramref name="callback"/> each time the state's clip passes <paramref name="time"/> seconds.</summary>
    public void AddEvent(string stateName, float time, Action callback)
    {
        if (!clipEvents.TryGetValue(stateName, out List<AnimatorClipEvent>? list))
        {
            list = new List<AnimatorClipEvent>();
            clipEvents[stateName] = list;
        }

        list.Add(new AnimatorClipEvent(time, callback));
    }

    public void ClearEvents(string stateName) => clipEvents.Remove(stateName);

    /// <summary>Forgets the resting positions and object lookups, to be taken again from the scene as it is now.</summary>
    public void Rebind()
    {
        restPositions.Clear();
        if (current != null)
        {
            bindings = Bind(current);
        }
    }

    internal Vector3 RestPosition(Transform t)
    {
        if (!restPositions.TryGetValue(t, out Vector3 rest))
        {
            rest = t.localPosition;
            restPositions[t] = rest;
        }

        return rest;
    }

    internal void Step(float deltaTime)
    {
        if (current == null)
        {
            return;
        }

        if (pendingEnter)
        {
            pendingEnter = false;
            EnterCurrent();
            FireClipEvents(float.NegativeInfinity, stateTime);
        }
        else
        {
            float before = stateTime;
            stateTime += deltaTime * speed * current.Speed;
            FireClipEvents(before, stateTime);
        }

        if (!IsAlive || current == null)
        {
            return;
        }

        AnimatorTransition? fired = FindTransition();
        if (fired != null)
        {
            ConsumeTriggers(fired);
            LeaveCurrent();
            current = _controller!.GetState(fired.To)!;
            stateTime = 0f;
            EnterCurrent();
            FireClipEvents(float.NegativeInfinity, 0f);
            if (!IsAlive)
            {
                return;
            }
        }

        ApplyTracks();
    }

    protected override void OnEnable()
    {
        if (wasDisabled && !keepStateOnDisable)
        {
            ClearParameters();
            ResetToDefault();
        }

        wasDisabled = false;
        gameObject.World.GetSystem<AnimatorSystem>().Register(this);
    }

    protected override void OnDisable()
    {
        wasDisabled = true;
        AnimatorSystem.Unregister(this);
    }

    private void ResetToDefault()
    {
        current = null;
        bindings = Array.Empty<TrackBinding>();
        stateTime = 0f;
        pendingEnter = false;
        string? first = _controller?.DefaultState;
        if (first != null)
        {
            current = _controller!.GetState(first);
            pendingEnter = current != null;
        }
    }

    private void ClearParameters()
    {
        triggers.Clear();
        bools.Clear();
        floats.Clear();
        ints.Clear();
    }

    private void EnterCurrent()
    {
        bindings = Bind(current!);
        string name = current!.Name;
        if (stateEntered != null)
        {
            SafeCall(() => stateEntered?.Invoke(name), "stateEntered");
        }
    }

    private void LeaveCurrent()
    {
        if (current == null || pendingEnter)
        {
            return;
        }

        string name = current.Name;
        if (stateExited != null)
        {
            SafeCall(() => stateExited?.Invoke(name), "stateExited");
        }
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (AnimatorTransition t in _controller!.TransitionsFromAny)
        {
            if (t.To != current!.Name && Passes(t))
            {
                return t;
            }
        }

        foreach (AnimatorTransition t in _controller.TransitionsFrom(current!.Name))
        {
            if (Passes(t))
            {
                return t;
            }
        }

        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && normalizedTime < exit - 1e-4f)
        {
            return false;
        }

        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (c.isTrigger)
        {
            return triggers.Contains(c.parameter);
        }

        switch (c.mode)
        {
            case AnimatorConditionMode.If:
                return GetBool(c.parameter) || triggers.Contains(c.parameter);
            case AnimatorConditionMode.IfNot:
                return !GetBool(c.parameter);
        }

        float v = floats.TryGetValue(c.parameter, out float f) ? f : ints.TryGetValue(c.parameter, out int i) ? i : 0f;
        return c.mode switch
        {
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            if (c.isTrigger || c.mode == AnimatorConditionMode.If)
            {
                triggers.Remove(c.parameter);
            }
        }
    }

    private void FireClipEvents(float from, float to)
    {
        if (clipEvents.Count == 0 || !clipEvents.TryGetValue(current!.Name, out List<AnimatorClipEvent>? list))
        {
            return;
        }

        AnimatorState state = current;
        float length = state.Length;
        for (int i = 0; i < list.Count; i++)
        {
            AnimatorClipEvent e = list[i];
            if (!state.Loop || length <= 0f)
            {
                if (Crosses(e.Time, from, to))
                {
                    SafeCall(e.Callback, "clip event");
                }

                continue;
            }

            // Looping clips pass each event once per pass.
            float start = from < 0f ? 0f : from;
            int firstPass = (int)MathF.Floor(start / length);
            int lastPass = Math.Min((int)MathF.Floor((to + 1e-5f) / length), firstPass + 100);
            for (int pass = firstPass; pass <= lastPass; pass++)
            {
                float at = e.Time + pass * length;
                if (Crosses(at, from, to))
                {
                    SafeCall(e.Callback, "clip event");
                }
            }
        }
    }

    // The same tolerance on both ends, so that a time reached within rounding fires once, not twice.
    private static bool Crosses(float at, float from, float to) => at > from + 1e-5f && at <= to + 1e-5f;

    private void ApplyTracks()
    {
        AnimatorState state = current!;
        float t = stateTime;
        if (state.Loop && state.Length > 0f)
        {
            t = Mathf.Repeat(t, state.Length);
        }
        else if (t > state.Length)
        {
            t = state.Length;
        }

        foreach (TrackBinding b in bindings)
        {
            if (b.Target != null && b.Target.gameObject.IsAlive)
            {
                b.Track.Apply(this, b, t);
            }
        }
    }

    private TrackBinding[] Bind(AnimatorState state)
    {
        if (state.Tracks.Count == 0)
        {
            return Array.Empty<TrackBinding>();
        }

        var result = new TrackBinding[state.Tracks.Count];
        for (int i = 0; i < result.Length; i++)
        {
            AnimationTrack track = state.Tracks[i];
            Transform? target = Resolve(track.Path);
            IFadeable[] fadeables = Array.Empty<IFadeable>();
            if (target != null && track.UsesFadeables)
            {
                List<IFadeable> own = new();
                foreach (Component c in target.gameObject.Components)
                {
                    if (c is IFadeable f && !c.IsDestroyed)
                    {
                        own.Add(f);
                    }
                }

                fadeables = own.Count > 0 ? own.ToArray() : target.gameObject.GetComponentsInChildren<IFadeable>(includeInactive: true).ToArray();
            }

            if (target == null)
            {
                Log.Warning("Animator on \"" + gameObject.name + "\": no child \"" + track.Path + "\" for state \"" + state.Name + "\".");
            }

            result[i] = new TrackBinding(track, target, fadeables);
        }

        return result;
    }

    private Transform? Resolve(string path)
    {
        Transform? t = transform;
        if (path.Length == 0)
        {
            return t;
        }

        foreach (string part in path.Split('/'))
        {
            t = t?.Find(part);
        }

        return t;
    }
}

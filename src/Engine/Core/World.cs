/*
 * Drives a frame in a fixed order: clock, input systems, Start calls, Update, contacts, routines,
 * animation, LateUpdate, end-of-frame routines and systems, then destruction and any pending scene
 * load. Objects and components register themselves through the internal methods, and the passes
 * walk those lists by index. Removal is therefore deferred: destroy requests are queued until the
 * end of the frame, and dead components stay listed until the final sweep, which is why the passes
 * test IsDestroyed. Systems are created on demand by GetSystem and run in the phase they report.
 * The current world is static state shared by all worlds, so Step and the notifications set it
 * before running game code.
 */
namespace Pondshot.Engine;

/// <summary>
/// One running game: its objects, clock, routines, scenes and engine facilities, stepped one fixed frame at a time.
/// Game code reaches the running world through <see cref="Current"/>; hosts and tests create and step it.
/// </summary>
public sealed class World
{
    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<IFrameSystem> systems = new();
    private readonly Dictionary<Type, IFrameSystem> systemsByType = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<(GameObject Target, float Due)> delayedDestroys = new();
    /// <summary>
    /// Filled by RequestDestroy and by delayed requests falling due; IsDestroyRequested keeps an
    /// object from being queued twice.
    /// </summary>
    private readonly List<GameObject> destroyNow = new();
    private long nextObjectId;
    /// <summary>
    /// Tells Step that the component list holds dead entries; the list is not shrunk mid-frame,
    /// because that would shift the indexes the passes are using.
    /// </summary>
    private bool componentsDirty;

    public World()
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        SetService(new RandomSource(Random.DefaultSeed));
        SetService(new KeyValueStore());
        current = this;
    }

    /// <summary>The world that game code runs in; set by the most recently created (or activated) world.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No game world has been created.");

    public static bool HasCurrent => current != null;

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public SceneLoader Scenes { get; }

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Set by <see cref="Application.Quit"/>; hosts stop their loop when they see it.</summary>
    public bool QuitRequested { get; internal set; }

    public void MakeCurrent() => current = this;

    /// <summary>The facility of type T, created and registered on first use.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out IFrameSystem? existing))
        {
            return (T)existing;
        }

        // Lookup is by the exact type T, and systems sharing a phase run in the order they were
        // first requested.
        var created = new T();
        systemsByType[typeof(T)] = created;
        systems.Add(created);
        return created;
    }

    /// <summary>Registers a host-provided service (audio device, store, input source ...).</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>Runs one fixed frame.</summary>
    public void Step()
    {
        MakeCurrent();
        // Time moves first, so every later step of the frame reads the same new time.
        Clock.Advance();
        RunSystems(FramePhase.Input);
        RunStarts();
        RunUpdates(late: false);
        RunSystems(FramePhase.Contacts);
        Routines.Step(endOfFrame: false);
        RunSystems(FramePhase.Animation);
        RunUpdates(late: true);
        Routines.Step(endOfFrame: true);
        RunSystems(FramePhase.EndOfFrame);
        RunDestruction();
        // Runs after destruction, so objects queued this frame are gone before a new scene comes
        // in.
        Scenes.CompletePendingLoad();
        if (componentsDirty)
        {
            // Sweeping last also catches components removed by the scene load, and no pass is
            // walking the list by now.
            components.RemoveAll(static c => c.IsDestroyed);
            componentsDirty = false;
        }
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (Component c in components)
        {
            // T may be an interface. Inactive objects are skipped, but a disabled component on an
            // active object still matches; the earliest registered match wins.
            if (c is T t && !c.IsDestroyed && c.gameObject.activeInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed && c.gameObject.activeInHierarchy)
            {
                result.Add(t);
            }
        }

        return result;
    }

    public GameObject? Find(string name)
    {
        foreach (GameObject o in objects)
        {
            if (o.name == name && o.activeInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject o in objects)
        {
            if (o.tag == tag && o.activeInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Raised by <see cref="NotifyApplicationPause"/> before the components hear it.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Sends the application-pause notification to every live component.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        ApplicationPaused?.Invoke(paused);
        // Handlers may add components, which would break enumeration of the live list, so a copy
        // is walked.
        foreach (Component c in components.ToArray())
        {
            if (c.IsAlive && c.awoken)
            {
                c.SafeCall(() => c.OnApplicationPause(paused), "OnApplicationPause");
            }
        }
    }

    /// <summary>Sends the quit notification to every live component.</summary>
    public void NotifyApplicationQuit()
    {
        MakeCurrent();
        foreach (Component c in components.ToArray())
        {
            if (c.IsAlive && c.awoken)
            {
                c.SafeCall(c.OnApplicationQuit, "OnApplicationQuit");
            }
        }

        Application.RaiseQuitting();
    }

    /// <summary>
    /// Increments before returning, so the first id is 1 and 0 is never handed out by a fresh
    /// world.
    /// </summary>
    internal long NextObjectId() => ++nextObjectId;

    internal void Register(GameObject obj) => objects.Add(obj);

    internal void Unregister(GameObject obj) => objects.Remove(obj);

    internal void RegisterComponent(Component c) => components.Add(c);

    /// <summary>
    /// Only marks the list; the sweep finds the component by its IsDestroyed flag, so that must be
    /// set by the time the sweep runs.
    /// </summary>
    internal void UnregisterComponent(Component c) => componentsDirty = true;

    internal void RequestDestroy(GameObject obj, float delay)
    {
        if (delay <= 0f)
        {
            if (!obj.IsDestroyRequested)
            {
                obj.IsDestroyRequested = true;
                destroyNow.Add(obj);
            }

            return;
        }

        // At time 2 a delay of 0.5 falls due at 2.5. The object is not flagged as requested yet,
        // so an immediate request can still destroy it sooner.
        delayedDestroys.Add((obj, Clock.Time + delay));
    }

    /// <summary>Destroys every object that does not survive scene loads; used by scene loading.</summary>
    internal void DestroySceneObjects()
    {
        // Iterates a copy because destroying objects can change the list. Only roots are examined,
        // so KeepAcrossScenes on a child is not consulted here.
        foreach (GameObject o in objects.ToArray())
        {
            if (!o.IsDestroyed && o.transform.parent == null && !o.KeepAcrossScenes)
            {
                o.DestroyNow();
            }
        }

        foreach (IFrameSystem s in systems)
        {
            s.OnSceneUnloaded(this);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        // Count is read again on each turn, so a system created during this pass joins it if its
        // phase matches; a foreach would throw instead.
        for (int i = 0; i < systems.Count; i++)
        {
            IFrameSystem s = systems[i];
            if (s.Phase != phase)
            {
                continue;
            }

            try
            {
                s.Step(this);
            }
            catch (Exception e)
            {
                // A failing system is logged and the remaining ones still run; it is tried again
                // next frame.
                Log.Exception(e, s.GetType().Name + " step");
            }
        }
    }

    private void RunStarts()
    {
        // Components added from here on start next frame.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            if (!c.started && c.awoken && !c.IsDestroyed && c.enabled && c.gameObject.activeInHierarchy)
            {
                // Set before the call, so Start is not repeated even if it throws. A component
                // that is disabled or inactive stays unstarted and is checked again next frame.
                c.started = true;
                c.CallStart();
            }
        }
    }

    private void RunUpdates(bool late)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            // Requiring started guarantees that Start comes before the first Update, including for
            // components added during this frame.
            if (!c.started || c.IsDestroyed || !c.enabled || !c.gameObject.activeInHierarchy)
            {
                continue;
            }

            if (late)
            {
                if (c.hooks.HasLateUpdate)
                {
                    c.CallLateUpdate();
                }
            }
            else if (c.hooks.HasUpdate)
            {
                c.CallUpdate();
            }
        }
    }

    private void RunDestruction()
    {
        if (delayedDestroys.Count > 0)
        {
            // Walks backwards so RemoveAt does not shift entries still to be visited; requests
            // falling due together are thus queued newest first.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                (GameObject target, float due) = delayedDestroys[i];
                if (target.IsDestroyed)
                {
                    delayedDestroys.RemoveAt(i);
                }
                else if (Clock.Time >= due - 1e-6f)
                {
                    // The small tolerance absorbs float rounding: with a due time of 2.5, a clock
                    // reading 2.4999995 counts, rather than costing another frame.
                    delayedDestroys.RemoveAt(i);
                    if (!target.IsDestroyRequested)
                    {
                        target.IsDestroyRequested = true;
                        destroyNow.Add(target);
                    }
                }
            }
        }

        // Destruction steps may request more destruction; those go in the same pass.
        for (int i = 0; i < destroyNow.Count; i++)
        {
            destroyNow[i].DestroyNow();
        }

        destroyNow.Clear();
    }
}

using System.Collections;
using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object. The engine calls, in this order:
/// <see cref="Awake"/> when added (or when its object first becomes active), <see cref="OnEnable"/>,
/// <see cref="Start"/> at the beginning of the next frame, then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame, and <see cref="OnDestroy"/> when it goes away.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Disabled components get no per-frame steps; their object keeps running.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            (gameObject as GameObject)?.transform.TouchUI();
            if (awoken && gameObject.activeInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    SafeCall(OnEnable, "OnEnable");
                }
                else
                {
                    SafeCall(OnDisable, "OnDisable");
                }
            }
        }
    }

    /// <summary>True while the component and its object exist and have not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && gameObject.IsAlive;

    /// <summary>True once the component has been removed (or its removal requested).</summary>
    public bool IsDestroyed { get; internal set; }

    public bool isActiveAndEnabled => enabledFlag && IsAlive && gameObject.activeInHierarchy;

    internal bool awoken;
    internal bool started;
    internal bool pendingDestroy;
    internal TypeHooks hooks = null!;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the application loses focus or is paused, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A trigger volume of this object began touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger volume of this object stopped touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public Routine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, cancelled with this component.</summary>
    public void Invoke(Action action, float seconds) => StartCoroutine(InvokeAfter(action, seconds));

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    public static void Destroy(Component? component) => component?.gameObject.RemoveComponent(component);

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Transform? parent = null) =>
        template.Instantiate(position, parent);

    internal void CallAwake() => SafeCall(Awake, "Awake");

    internal void CallOnEnable() => SafeCall(OnEnable, "OnEnable");

    internal void CallOnDisable() => SafeCall(OnDisable, "OnDisable");

    internal void CallStart() => SafeCall(Start, "Start");

    // The per-frame and contact calls are written out rather than passed to SafeCall: turning a method into a
    // delegate allocates, and these run for every component every frame.
    internal void CallUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            ReportFailure(e, "Update");
        }
    }

    internal void CallLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            ReportFailure(e, "LateUpdate");
        }
    }

    internal void CallTriggerEnter(Collider other)
    {
        try
        {
            OnTriggerEnter(other);
        }
        catch (Exception e)
        {
            ReportFailure(e, "OnTriggerEnter");
        }
    }

    internal void CallTriggerExit(Collider other)
    {
        try
        {
            OnTriggerExit(other);
        }
        catch (Exception e)
        {
            ReportFailure(e, "OnTriggerExit");
        }
    }

    internal void CallOnDestroy() => SafeCall(OnDestroy, "OnDestroy");

    internal void SafeCall(Action step, string stepName)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            ReportFailure(e, stepName);
        }
    }

    private void ReportFailure(Exception e, string stepName) =>
        Log.Exception(e, GetType().Name + "." + stepName + " on \"" + gameObject.name + "\"");

    private static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}

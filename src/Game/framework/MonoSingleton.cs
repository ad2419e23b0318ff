using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Base of a scene component class with one reachable instance: the first <typeparamref name="T"/> created in
/// the scene, or one found or made on first use of <see cref="Instance"/>. An instance whose object has been
/// destroyed (its scene unloaded) counts as absent, so the next scene's object takes over.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    protected static T? m_Instance;

    private bool _isInitialized;

    static MonoSingleton()
    {
        Application.quitting += () => m_Instance = null;
    }

    /// <summary>The instance of <typeparamref name="T"/>; null only when making a temporary one failed (logged).</summary>
    public static T Instance
    {
        get
        {
            if (!IsPresent(m_Instance))
            {
                m_Instance = null;
                T? found = World.Current.FindObjectOfType<T>();
                if (found == null)
                {
                    string fullName = typeof(T).FullName ?? typeof(T).Name;
                    Log.Warning("No instance of " + fullName + ", a temporary one is created.");
                    var holder = new GameObject("Temp Instance of " + fullName);
                    T made = holder.AddComponent<T>();
                    found = made.IsAlive ? made : null;
                    if (found == null)
                    {
                        Log.Error("Problem during the creation of " + fullName);
                    }
                }

                m_Instance = found;
                m_Instance?.InitOnce();
            }

            return m_Instance!;
        }
    }

    /// <summary>Hook run once for the instance. Nothing to do in the base.</summary>
    public virtual void Init()
    {
    }

    /// <summary>
    /// Creation step of the instance only, after it has been claimed; a duplicate is destroyed before it gets here.
    /// Subclasses put their own creation work here.
    /// </summary>
    protected virtual void AwakeSingleton()
    {
    }

    protected sealed override void Awake()
    {
        if (!IsPresent(m_Instance))
        {
            m_Instance = (T)this;
        }
        else if (m_Instance != this)
        {
            // A second one: only this component goes, its object stays.
            Destroy(this);
            return;
        }

        m_Instance!.InitOnce();
        AwakeSingleton();
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this)
        {
            m_Instance = null;
        }
    }

    private void InitOnce()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        Init();
    }

    // Absent means never set, destroyed, or left behind in a world that is no longer running.
    private static bool IsPresent(T? instance) =>
        instance != null && instance.IsAlive && World.HasCurrent && instance.gameObject.World == World.Current;
}

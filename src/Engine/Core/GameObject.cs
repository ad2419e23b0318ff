using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and a list of components.
/// Objects belong to the current <see cref="World"/> from construction until they are destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool _activeSelf = true;
    private bool activeInHierarchyCache = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        World = World.Current;
        Id = World.NextObjectId();
        World.Register(this);
        if (parent != null)
        {
            transform.SetParent(parent, false);
        }
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>A free number the game may use to group objects (for example for contact filtering).</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public World World { get; }

    /// <summary>Creation order, unique within a world; gives contacts and draws a stable order.</summary>
    public long Id { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => activeInHierarchyCache && !IsDestroyed;

    /// <summary>False once the object has been destroyed (at the end of the frame of the request, or after its delay).</summary>
    public bool IsAlive => !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>True from a destroy request until the object is gone.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True when this object or one of its parents is destroyed or about to be.</summary>
    public bool IsGoing
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parent)
            {
                if (t.gameObject.IsDestroyRequested || t.gameObject.IsDestroyed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Objects that survive scene loads.</summary>
    public bool KeepAcrossScenes { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to destroyed object \"" + name + "\".");
        }

        component.gameObject = this;
        component.hooks = TypeHooks.For(component.GetType());
        transform.TouchUI();
        components.Add(component);
        World.RegisterComponent(component);
        if (activeInHierarchy)
        {
            component.awoken = true;
            component.CallAwake();
            if (component.enabled && !component.IsDestroyed)
            {
                component.CallOnEnable();
            }
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in transform.Children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Builds a new object from a template (a factory of object trees).</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Transform? parent = null) =>
        template.Instantiate(position, parent);

    /// <summary>Destroys the object and its children at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.World.RequestDestroy(obj, delay);
    }

    /// <summary>Destroys the object at once, calling the destruction steps now.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.DestroyNow();
    }

    /// <summary>Marks the object as one that survives scene loads (it is moved to the top of the hierarchy).</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.transform.parent != null)
        {
            obj.transform.SetParent(null);
        }

        obj.KeepAcrossScenes = true;
    }

    public static GameObject? Find(string name) => World.Current.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public override string ToString() => name;

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed || component.gameObject != this)
        {
            return;
        }

        if (component.awoken && component.enabled && activeInHierarchy)
        {
            component.CallOnDisable();
        }

        component.IsDestroyed = true;
        World.Routines.StopAll(component);
        if (component.awoken)
        {
            component.CallOnDestroy();
        }

        transform.TouchUI();
        components.Remove(component);
        World.UnregisterComponent(component);
    }

    internal void OnParentChanged() => RefreshActive();

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Children go first, like the leaves of a tree.
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            transform.GetChild(i).gameObject.DestroyNow();
        }

        bool wasActive = activeInHierarchy;
        foreach (Component c in components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (wasActive && c.awoken && c.enabled)
            {
                c.CallOnDisable();
            }

            World.Routines.StopAll(c);
        }

        foreach (Component c in components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            c.IsDestroyed = true;
            if (c.awoken)
            {
                c.CallOnDestroy();
            }

            World.UnregisterComponent(c);
        }

        IsDestroyed = true;
        transform.TouchUI();
        transform.parent?.DetachChild(transform);
        World.Unregister(this);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        foreach (Transform child in transform.Children)
        {
            child.gameObject.CollectInChildren(result, includeInactive);
        }
    }

    private void RefreshActive()
    {
        bool now = _activeSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchyCache);
        if (now == activeInHierarchyCache)
        {
            return;
        }

        activeInHierarchyCache = now;
        transform.TouchUI();
        foreach (Component c in components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (now)
            {
                if (!c.awoken)
                {
                    c.awoken = true;
                    c.CallAwake();
                }

                if (c.enabled && !c.IsDestroyed)
                {
                    c.CallOnEnable();
                }
            }
            else
            {
                if (c.awoken && c.enabled)
                {
                    c.CallOnDisable();
                }

                // Deactivating an object stops every routine its components run.
                World.Routines.StopAll(c);
            }
        }

        foreach (Transform child in transform.Children.ToArray())
        {
            child.gameObject.RefreshActive();
        }
    }
}

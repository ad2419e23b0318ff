/*
 * Routes pointer events in two steps: Find climbs from an object through its parents to the first
 * with an active, enabled component of type T, and Send calls such components on one object.
 */
namespace Pondshot.Engine;

/// <summary>Finds and calls pointer handlers among an object's components.</summary>
internal static class Handlers
{
    /// <summary>The object itself or its nearest parent with an active handler of type T.</summary>
    public static GameObject? Find<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
        {
            if (Has<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// Parents are not tried here, so an event reaches a parent's handler only if the caller passes
    /// that parent, as Find returns it. The enabled check is made at each component's turn.
    /// </summary>
    public static void Send<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is T handler && c.isActiveAndEnabled)
            {
                c.SafeCall(() => call(handler, data), typeof(T).Name);
            }
        }
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}

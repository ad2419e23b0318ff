/*
 * Passes a value to its listeners in the order added; one that throws is logged and the rest still
 * run.
 */
namespace Pondshot.Engine;

/// <summary>A list of listeners taking one value (a toggle's state, an input field's text).</summary>
public class UICallback<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>
    /// Removes one entry, so a listener added twice stays once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // The copy lets listeners change the list meanwhile; one removed during the loop still
        // gets this value.
        foreach (Action<T> listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface event listener");
            }
        }
    }
}

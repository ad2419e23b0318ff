using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Marks the services object that lives for the whole run (job worker, music, sound, screen fader).
/// The first one wins; a later copy destroys itself at creation, and the first keeps its state.
/// Put this component first on the object, so the copy's other services see their object going and leave
/// the static instances alone.
/// </summary>
public class DonotDestroyOnLoad : Component
{
    public static DonotDestroyOnLoad? instance;

    protected override void Awake()
    {
        if (Live.Is(instance) && instance != this)
        {
            Log.Info("A second services object destroys itself.");
            GameObject.Destroy(gameObject);
            return;
        }

        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }
}

using Pondshot.Engine;

namespace Pondshot;

/// <summary>Shows and finishes the scene's hints by kind.</summary>
public class GuideController : Component
{
    public static GuideController? instance;

    public Guide[] guides = Array.Empty<Guide>();

    /// <summary>The kinds shown through this controller, most recent last (read by tests and the shooter).</summary>
    public readonly List<Guide.Type> shown = new();

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Show(Guide.Type type)
    {
        Collect();
        shown.Add(type);
        foreach (Guide g in guides)
        {
            if (g.type == type)
            {
                g.Show();
            }
        }
    }

    public void Done(Guide.Type type)
    {
        Collect();
        foreach (Guide g in guides)
        {
            if (g.type == type)
            {
                g.Done();
            }
        }
    }

    /// <summary>Whether the first hint of this kind in the last collected list shows; false before any list.</summary>
    public bool IsShowing(Guide.Type type)
    {
        foreach (Guide g in guides)
        {
            if (g.type == type)
            {
                return g.IsAlive && g.content != null && g.content.activeSelf;
            }
        }

        return false;
    }

    private void Collect() => guides = World.Current.FindObjectsOfType<Guide>().ToArray();
}

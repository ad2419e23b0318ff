using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Keeps one listener on the current <see cref="UICamera"/>'s screen-size event. Binding again (after a scene load
/// brings a new camera) moves the listener rather than adding a second one; unbinding lets a destroyed component go.
/// </summary>
internal sealed class ScreenSizeListener
{
    private readonly Action apply;
    private UICamera? bound;
    private SceneLoader? scenes;
    private Action? prepare;

    public ScreenSizeListener(Action apply) => this.apply = apply;

    public void Bind()
    {
        Unbind();
        UICamera? camera = UICamera.instance;
        if (camera != null && camera.IsAlive)
        {
            camera.onScreenSizeChanged += apply;
            bound = camera;
        }
    }

    public void Unbind()
    {
        if (bound != null)
        {
            bound.onScreenSizeChanged -= apply;
            bound = null;
        }
    }

    /// <summary>
    /// Binds and applies now and again after every scene load, each time after <paramref name="before"/> (when
    /// given) has run. <see cref="Release"/> undoes it.
    /// </summary>
    public void FollowScenes(SceneLoader loader, Action? before = null)
    {
        scenes = loader;
        prepare = before;
        loader.SceneLoaded += OnSceneLoaded;
        Refresh();
    }

    /// <summary>Lets go of the camera and of the scene loads.</summary>
    public void Release()
    {
        Unbind();
        if (scenes != null)
        {
            scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    private void OnSceneLoaded(int buildIndex) => Refresh();

    private void Refresh()
    {
        prepare?.Invoke();
        Bind();
        apply();
    }

    /// <summary>The live screen-fitting camera, or null when the scene has none.</summary>
    public static UICamera? Camera => UICamera.instance is { IsAlive: true } camera ? camera : null;
}

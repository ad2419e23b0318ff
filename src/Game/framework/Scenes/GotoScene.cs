using Pondshot.Engine;

namespace Pondshot;

/// <summary>Changes scene on demand, and on a key press (the back key by default) when no dialog is up.</summary>
public class GotoScene : Component
{
    public int sceneIndex;

    public bool useScreenFader;

    public bool useKeyCode;

    public KeyCode keyCode = KeyCode.Escape;

    public virtual void LoadScene() => CUtils.LoadScene(sceneIndex, useScreenFader);

    protected override void Update()
    {
        if (useKeyCode && Input.GetKeyDown(keyCode) && !CUtils.IsAnyDialogShowing())
        {
            LoadScene();
        }
    }
}

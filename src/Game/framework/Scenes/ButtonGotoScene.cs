using Pondshot.Engine;

namespace Pondshot;

/// <summary>A button that changes scene; optionally also on a key press when no dialog is up.</summary>
public class ButtonGotoScene : MyButton
{
    public int sceneIndex;

    public bool useScreenFader;

    public bool useKeyCode;

    public KeyCode keyCode = KeyCode.Escape;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LoadScene(sceneIndex, useScreenFader);
    }

    protected override void Update()
    {
        if (useKeyCode && Input.GetKeyDown(keyCode) && !CUtils.IsAnyDialogShowing())
        {
            OnButtonClick();
        }
    }
}

namespace Pondshot;

/// <summary>A button that opens a dialog of its kind, related to the current one as <see cref="dialogShow"/> says.</summary>
public class ButtonOpenDialog : MyButton
{
    public DialogType dialogType;

    public DialogShow dialogShow;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Live.Is(DialogController.instance))
        {
            DialogController.instance!.ShowDialog(dialogType, dialogShow);
        }
    }
}

namespace Pondshot;

/// <summary>A dialog with one OK button.</summary>
public class OkDialog : Dialog
{
    public Action? onOkClick;

    public virtual void OnOkClick()
    {
        YesNoDialog.PlayClick();
        onOkClick?.Invoke();
        YesNoDialog.PlayClick();
        Close();
    }
}

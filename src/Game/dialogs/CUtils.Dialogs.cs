namespace Pondshot;

public static partial class CUtils
{
    /// <summary>True when the scene's dialog manager has a current dialog; false when the scene has none.</summary>
    public static bool IsAnyDialogShowing()
    {
        DialogController? dialogs = DialogController.instance;
        return Live.Is(dialogs) && dialogs!.IsDialogShowing();
    }
}

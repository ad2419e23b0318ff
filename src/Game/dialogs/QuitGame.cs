using Pondshot.Engine;

namespace Pondshot;

/// <summary>Offers leaving the game: the quit confirmation, whose yes ends the application.</summary>
public class QuitGame : Component
{
    public static QuitGame? instance;

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowConfirmDialog()
    {
        DialogController? dialogs = DialogController.instance;
        if (!Live.Is(dialogs))
        {
            return;
        }

        Dialog dialog = dialogs!.GetDialog(DialogType.QuitGame);
        if (dialog is YesNoDialog yesNo && yesNo.onYesClick == null)
        {
            yesNo.onYesClick = Application.Quit;
        }

        dialogs.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }
}

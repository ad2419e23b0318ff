using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Offers leaving the game: the quit confirmation, whose yes ends the application; the promoted quit dialog
/// instead when a quit promotion with a cached picture is at hand.
/// </summary>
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

        bool promoted = Live.Is(PromoteController.instance) && PromoteController.instance!.GetPromote(PromoteType.QuitGame) != null;
        Dialog dialog = dialogs!.GetDialog(promoted ? DialogType.PromoteQuit : DialogType.QuitGame);
        if (dialog is YesNoDialog yesNo && yesNo.onYesClick == null)
        {
            yesNo.onYesClick = Application.Quit;
        }

        dialogs.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }
}

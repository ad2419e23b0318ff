using Pondshot.Engine;

namespace Pondshot;

/// <summary>Small shared steps of the dialogs around a level.</summary>
internal static class EndDialogUtils
{
    /// <summary>A new dialog of <paramref name="type"/>, or null when the scene has no dialog manager or no such template.</summary>
    public static Dialog? TryGetDialog(DialogType type)
    {
        DialogController? dialogs = DialogController.instance;
        if (!Live.Is(dialogs))
        {
            return null;
        }

        int index = (int)type;
        if (index >= dialogs!.baseDialogs.Length || dialogs.baseDialogs[index] == null)
        {
            Log.Info("No " + type + " dialog in this scene");
            return null;
        }

        return dialogs.GetDialog(type);
    }

    /// <summary>The match controller of the running game scene, or null outside one.</summary>
    public static MainController? Match => Live.Is(MainController.instance) ? MainController.instance : null;

    /// <summary>Pauses the match under <paramref name="dialog"/> when the dialog is still showing (called from its first frame).</summary>
    public static void PauseMatchUnder(Dialog dialog)
    {
        if (dialog.IsShowing())
        {
            Match?.PauseGame();
        }
    }

    public static void Toast(string message)
    {
        if (Live.Is(Pondshot.Toast.instance))
        {
            Pondshot.Toast.instance!.ShowMessage(message, TOAST_TIME);
        }
    }

    /// <summary>The notice after a video that was not watched to the end.</summary>
    public const string FAILED = "Failed";

    /// <summary>Seconds every notice of these dialogs stays up.</summary>
    public const float TOAST_TIME = 1.5f;
}

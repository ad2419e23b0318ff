using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Escape and P during play open the pause dialog, and close it again: Escape through the dialogs' own back
/// key, P here. A key closes or opens, never both in one frame, whichever of the two steps runs first.
/// </summary>
public class PauseKeys : Component
{
    /// <summary>The frame in which a pause dialog last closed (its back key may have closed it before this step).</summary>
    public static int closedFrame = -1;

    public ButtonPause? pauseButton;

    protected override void Update()
    {
        bool escape = Input.GetKeyDown(KeyCode.Escape);
        bool p = Input.GetKeyDown(KeyCode.P);
        if ((!escape && !p) || Time.frameCount == closedFrame)
        {
            return;
        }

        // A dialog on its way out (its closing animation) counts as gone: a quick second press pauses again.
        DialogController? dialogs = DialogController.instance;
        if (Live.Is(dialogs) && dialogs!.IsDialogShowing() && dialogs.current!.IsShowing())
        {
            // Escape closes any dialog by itself; P closes only the pause.
            if (p && dialogs.IsDialogShowing(DialogType.Pause))
            {
                Log.Info("Pause key P: play goes on");
                dialogs.CloseCurrentDialog();
            }

            return;
        }

        MainController? match = EndDialogUtils.Match;
        if (match != null && match.status == MainController.Status.Playing && Live.Is(pauseButton))
        {
            Log.Info("Pause key " + (escape ? "Escape" : "P") + ": the match pauses");
            pauseButton!.OnButtonClick();
        }
    }
}

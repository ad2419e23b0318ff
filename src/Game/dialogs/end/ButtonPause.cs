namespace Pondshot;

/// <summary>The pause button of the game scene; only a match in play can be paused.</summary>
public class ButtonPause : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        MainController? match = EndDialogUtils.Match;
        if (match != null && match.status != MainController.Status.Playing)
        {
            return;
        }

        if (Live.Is(DialogController.instance))
        {
            DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        }
    }
}

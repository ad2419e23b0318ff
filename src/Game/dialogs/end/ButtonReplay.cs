namespace Pondshot;

/// <summary>Plays the scene again, after a confirmation when <see cref="showConfirmDialog"/> is set. No life is charged.</summary>
public class ButtonReplay : MyButton
{
    public const string CONFIRM_TEXT = "Do you want to replay the game ?";

    public bool showConfirmDialog;
    public bool useScreenFader;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (showConfirmDialog && Live.Is(DialogController.instance))
        {
            DialogController.instance!.ShowYesNoDialog("", CONFIRM_TEXT, Replay, null, DialogShow.STACK);
        }
        else
        {
            Replay();
        }
    }

    public void Replay() => CUtils.ReloadScene(useScreenFader);
}

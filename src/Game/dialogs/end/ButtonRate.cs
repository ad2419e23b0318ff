namespace Pondshot;

/// <summary>Opens the game's store page; no coins are given here.</summary>
public class ButtonRate : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.RateGame();
    }
}

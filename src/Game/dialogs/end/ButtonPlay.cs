namespace Pondshot;

/// <summary>Goes to a scene, the level map unless set otherwise.</summary>
public class ButtonPlay : MyButton
{
    public int gotoIndex = GameScenes.Map;
    public bool useScreenFader;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LoadScene(gotoIndex, useScreenFader);
    }
}

using Pondshot.Engine;

namespace Pondshot;

/// <summary>Base of the game's buttons: binds the click of the UI button on the same object; a click sounds the default button clip.</summary>
public class MyButton : Component
{
    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    public virtual void OnButtonClick()
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }
}

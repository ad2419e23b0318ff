namespace Pondshot;

/// <summary>
/// Switches the effects on and off. Its own click sounds under the old setting; the click played after the
/// switch is heard only when sound has just come on.
/// </summary>
public class ButtonSoundToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        if (Live.Is(Sound.instance))
        {
            IsOn = Sound.instance!.IsEnabled();
        }
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.SetEnabled(isOn);
            Sound.instance.PlayButton(Sound.Button.Default);
        }
    }
}

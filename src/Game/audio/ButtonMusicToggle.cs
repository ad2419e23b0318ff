/*
 * Takes its state from the stored music setting at start and writes it back on each click.
 */
namespace Pondshot;

/// <summary>Switches the music on and off.</summary>
public class ButtonMusicToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        if (Live.Is(Music.instance))
        {
            IsOn = Music.instance!.IsEnabled();
        }
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Live.Is(Music.instance))
        {
            // True applies it at once: the source stops, or the last started track plays, if any.
            Music.instance!.SetEnabled(isOn, true);
        }

        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }
}

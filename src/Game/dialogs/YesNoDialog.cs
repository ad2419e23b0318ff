/*
 * Answers yes or no by running the matching callback, then playing the click and closing.
 */
namespace Pondshot;

/// <summary>A dialog with a yes and a no button.</summary>
public class YesNoDialog : Dialog
{
    public Action? onYesClick;

    public Action? onNoClick;

    public virtual void OnYesClick()
    {
        // Runs before Close, so a callback can set state that an overriding Close reads, as
        // PauseDialog does with leaving.
        onYesClick?.Invoke();
        PlayClick();
        Close();
    }

    public virtual void OnNoClick()
    {
        onNoClick?.Invoke();
        PlayClick();
        Close();
    }

    internal static void PlayClick()
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }
}

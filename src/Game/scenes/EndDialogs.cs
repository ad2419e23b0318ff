using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The templates of the dialogs around a level: result, second chance, more lives, pause, rate and quit. They
/// share the pop-in animation of the other dialogs and are drawn as a paper panel under a red ribbon.
/// </summary>
public static partial class EndDialogs
{
    public static readonly Template Complete = new("Complete", () => BuildComplete().gameObject);
    public static readonly Template SecondChance = new("SecondChance", () => BuildSecondChance().gameObject);
    public static readonly Template MoreLives = new("MoreLives", () => BuildMoreLives().gameObject);
    public static readonly Template Pause = new("Pause", () => BuildPause().gameObject);
    public static readonly Template Rate = new("Rate", () => BuildRate().gameObject);
    public static readonly Template QuitGame = new("QuitGame", () => BuildQuit().gameObject);

    /// <summary>Puts the templates of these dialogs into a scene's dialog table (the quit dialog stays Home's own).</summary>
    public static void AddTo(Template?[] table)
    {
        table[(int)DialogType.Complete] = Complete;
        table[(int)DialogType.SecondChance] = SecondChance;
        table[(int)DialogType.MoreLives] = MoreLives;
        table[(int)DialogType.Pause] = Pause;
        table[(int)DialogType.Rate] = Rate;
    }

    /// <summary>The dialog's root with its animator, a paper panel and a ribbon carrying the title.</summary>
    internal static T Frame<T>(string name, Vector2 size, string title) where T : Dialog, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        Animator animator = DialogTemplates.DressRoot(root, size);

        Image panel = UiSkin.Panel("Panel", root.transform, Vector2.Zero, size);
        float top = size.Y / 2f;
        UiSkin.Picture("Ribbon", panel.transform, new Vector2(0f, top - 8f), new Vector2(Math.Min(size.X + 20f, 440f), 104f), "ribbon");
        Text titleText = UiSkin.Caption("Title", panel.transform, new Vector2(0f, top + 2f), new Vector2(340f, 56f), title, 34, Color.white);

        T dialog = DialogTemplates.AddDialog<T>(root, animator, titleText);
        root.SetActive(true);
        return dialog;
    }

    internal static Transform PanelOf(Dialog dialog) => dialog.transform.GetChild(0);

    private static Text Message(Transform panel, Vector2 position, Vector2 size, string text, int fontSize = 24)
    {
        Text message = UiKit.Label("Message", panel, position, size, text, fontSize, UiSkin.Brown);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        return message;
    }

    /// <summary>A box button with an icon at its left and a caption.</summary>
    internal static Button IconBoxButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, string skin, string icon)
    {
        Button button = UiSkin.BoxButton(name, parent, position, size, "", 26, skin);
        UiSkin.Picture("Icon", button.transform, new Vector2(-size.X / 2f + 36f, 3f), new Vector2(42f, 42f), icon);
        UiSkin.Caption("Caption", button.transform, new Vector2(20f, 3f), new Vector2(size.X - 60f, size.Y), caption, 26, Color.white);
        return button;
    }

    private static void PlayStar()
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(Sound.Others.Star, 0.5f);
        }
    }
}

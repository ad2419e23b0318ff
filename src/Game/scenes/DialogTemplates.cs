using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The dialog templates of the scenes: a panel that pops open from the middle and shrinks away when closed,
/// with a title, a message and its buttons. Each scene's dialog table starts from <see cref="Table"/>.
/// </summary>
public static class DialogTemplates
{
    public const float OpenTime = 0.25f;
    public const float CloseTime = 0.2f;

    public static readonly Vector2 PanelSize = new(440f, 300f);
    public static readonly Color PanelColor = new(0.13f, 0.38f, 0.42f);
    public static readonly Color TitleColor = new(1.00f, 0.84f, 0.32f);
    public static readonly Color YesColor = new(0.29f, 0.72f, 0.36f);
    public static readonly Color NoColor = new(0.72f, 0.33f, 0.29f);

    /// <summary>The template table indexed by dialog type, holding the kinds this part of the game makes.</summary>
    public static Template?[] Table()
    {
        var table = new Template?[Enum.GetValues<DialogType>().Length];
        table[(int)DialogType.QuitGame] = EndDialogs.QuitGame;
        table[(int)DialogType.PromoteQuit] = EndDialogs.PromoteQuit;
        table[(int)DialogType.YesNo] = new Template("YesNo", () => BuildYesNo<YesNoDialog>("", "", "Yes", "No").gameObject);
        table[(int)DialogType.Ok] = new Template("Ok", BuildOk);
        table[(int)DialogType.Settings] = SettingsLayout.Template;
        return table;
    }

    public static AnimatorController Animator() =>
        AnimatorController.Builder("Dialog")
            .State(Dialog.IdleState, 0f)
            .State("Open", OpenTime, s => s.Scale(0f, OpenTime, 0.6f, 1f, Ease.OutBack).Alpha(0f, OpenTime * 0.6f, 0f, 1f))
            .State("Close", CloseTime, s => s.Scale(0f, CloseTime, 1f, 0.2f, Ease.InBack).Alpha(0f, CloseTime, 1f, 0f))
            .Transition(Dialog.IdleState, "Open", trigger: "show")
            .Transition("Open", Dialog.IdleState, atEnd: true)
            .Transition(Dialog.IdleState, "Close", trigger: "hide")
            .Build();

    public static T BuildYesNo<T>(string title, string message, string yes, string no) where T : YesNoDialog, new()
    {
        T dialog = Frame<T>("YesNoDialog", title, message);
        Transform panel = dialog.transform.GetChild(0);
        UiKit.Button("Yes", panel, new Vector2(-100f, -95f), new Vector2(160f, 64f), yes, 28, YesColor).onClick.AddListener(dialog.OnYesClick);
        UiKit.Button("No", panel, new Vector2(100f, -95f), new Vector2(160f, 64f), no, 28, NoColor).onClick.AddListener(dialog.OnNoClick);
        return dialog;
    }

    private static GameObject BuildOk()
    {
        OkDialog dialog = Frame<OkDialog>("OkDialog", "", "");
        Transform panel = dialog.transform.GetChild(0);
        UiKit.Button("Ok", panel, new Vector2(0f, -95f), new Vector2(180f, 64f), "OK", 28, YesColor).onClick.AddListener(dialog.OnOkClick);
        return dialog.gameObject;
    }

    private static T Frame<T>(string name, string title, string message) where T : Dialog, new()
    {
        var root = new GameObject(name);
        Animator animator = DressRoot(root, PanelSize);

        RectTransform panel = UiKit.Element("Panel", root.transform, Vector2.Zero, PanelSize);
        panel.gameObject.AddComponent<Image>().color = PanelColor;
        Text titleText = UiKit.Label("Title", panel.transform, new Vector2(0f, 105f), new Vector2(400f, 60f), title, 36, TitleColor);
        Text messageText = UiKit.Label("Message", panel.transform, new Vector2(0f, 20f), new Vector2(400f, 100f), message, 24, Color.white);
        messageText.horizontalOverflow = HorizontalWrapMode.Wrap;

        T dialog = AddDialog<T>(root, animator, titleText);
        dialog.message = messageText.gameObject;
        return dialog;
    }

    /// <summary>Gives a dialog's root its size, the group that fades it and the pop-in animator.</summary>
    internal static Animator DressRoot(GameObject root, Vector2 size)
    {
        RectTransform rootRect = root.AddComponent<RectTransform>();
        rootRect.sizeDelta = size;
        root.AddComponent<CanvasGroup>().alpha = 1f;
        Animator animator = root.AddComponent<Animator>();
        animator.controller = Animator();
        return animator;
    }

    /// <summary>Adds the dialog itself to its built root, tied to the root's animator and to its title.</summary>
    internal static T AddDialog<T>(GameObject root, Animator animator, Text title) where T : Dialog, new()
    {
        T dialog = root.AddComponent<T>();
        dialog.anim = animator;
        dialog.hidingAnimation = animator.controller?.GetState("Close");
        dialog.title = title.gameObject;
        return dialog;
    }
}

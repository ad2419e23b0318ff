/*
 * Builds the pause dialog and the plain quit question, both on the shared ribbon frame. BuildPause
 * calls Switch for its music and sound toggles and takes the gear from SettingsLayout, then stacks
 * the three box buttons below them. Both methods connect buttons to handlers on the dialog, which
 * holds the behaviour.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class EndDialogs
{
    public static readonly Vector2 PauseSize = new(420f, 520f);

    /// <summary>Music and sound switches, the settings, continue, replay and the way to the map.</summary>
    public static PauseDialog BuildPause()
    {
        PauseDialog dialog = Frame<PauseDialog>("PauseDialog", PauseSize, "Paused");
        Transform panel = PanelOf(dialog);
        dialog.music = Switch(panel, "Music", new Vector2(-130f, 135f));
        dialog.sound = Switch(panel, "Sound", new Vector2(0f, 135f));
        // Placed to line up with the switches: their boxes are also 72 wide and sit at 135 + 14 =
        // 149, and their labels at 135 - 40 = 95, which the gear's label matches with 149 - 54.
        Button gear = SettingsLayout.GearButton(panel, new Vector2(130f, 149f), 72f, DialogShow.STACK);
        UiKit.Label("Label", gear.transform, new Vector2(0f, -54f), new Vector2(150f, 30f), "Settings", 22, UiSkin.Brown);

        Button resume = UiSkin.BoxButton("Continue", panel, new Vector2(0f, 20f), new Vector2(280f, 80f), "Continue", 30, "button_green");
        // Continuing is the dialog's "no" and going to the menu, below, is its "yes", so the
        // handler names read the other way round from the captions.
        resume.onClick.AddListener(dialog.OnNoClick);
        Button replay = UiSkin.BoxButton("Replay", panel, new Vector2(0f, -78f), new Vector2(280f, 72f), "Replay", 28, "button_gold");
        replay.onClick.AddListener(dialog.ReplayClick);
        Button menu = UiSkin.BoxButton("Menu", panel, new Vector2(0f, -170f), new Vector2(280f, 72f), "Menu", 28, "button_red");
        menu.onClick.AddListener(dialog.OnYesClick);
        UiKit.Label("Note", panel, new Vector2(0f, -228f), new Vector2(380f, 26f), "Replay or menu costs a life", 17, UiSkin.Brown);
        return dialog;
    }

    /// <summary>"Leave the game?", the Home scene's back-key question.</summary>
    public static QuitGameDialog BuildQuit()
    {
        // Reaches a scene's table through DialogTemplates.Table; AddTo does not include it.
        QuitGameDialog dialog = Frame<QuitGameDialog>("QuitGameDialog", new Vector2(420f, 320f), "Quit");
        Transform panel = PanelOf(dialog);
        dialog.message = Message(panel, new Vector2(0f, 30f), new Vector2(360f, 70f), "Leave the pond for now?").gameObject;
        Button yes = UiSkin.BoxButton("Yes", panel, new Vector2(-95f, -80f), new Vector2(160f, 70f), "Quit", 26, "button_red");
        yes.onClick.AddListener(dialog.OnYesClick);
        Button no = UiSkin.BoxButton("No", panel, new Vector2(95f, -80f), new Vector2(160f, 70f), "Stay", 26, "button_green");
        no.onClick.AddListener(dialog.OnNoClick);
        return dialog;
    }

    /// <summary>An on/off switch: a round button whose tick shows when it is on.</summary>
    internal static Toggle Switch(Transform panel, string label, Vector2 position)
    {
        RectTransform rect = UiKit.Element(label + " Switch", panel, position, new Vector2(150f, 110f));
        Image box = UiSkin.Picture("Box", rect.transform, new Vector2(0f, 14f), new Vector2(72f, 72f), "round_blue");
        // The toggle's own element carries no graphic, so the box has to receive the pointer for
        // it.
        box.raycastTarget = true;
        // Neither a listener nor a starting value is set here; the caller keeps the returned
        // toggle and is responsible for both.
        Toggle toggle = rect.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = UiSkin.Picture("Tick", box.transform, new Vector2(0f, 3f), new Vector2(48f, 48f), "tick");
        UiKit.Label("Label", rect.transform, new Vector2(0f, -40f), new Vector2(150f, 30f), label, 22, UiSkin.Brown);
        return toggle;
    }
}

/*
 * Builds a small scene for dialog tests: save data with its headless host, an advert service that
 * counts requests, and a DialogController with a template for each DialogType. Tests get a dialog
 * on screen with Show, move time past the clips with SettleOpen and SettleClose, and read the
 * outcome from Controller and Ads. The advert service sits in a static property, so the fixture
 * has to be disposed before another test relies on that property.
 */
using Pondshot.Engine;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.Dialogs;

/// <summary>
/// A scene with a dialog manager whose templates are small animated dialogs: resting state "Idle", an opening
/// clip of <see cref="OpenTime"/> and a closing clip of <see cref="CloseTime"/>.
/// </summary>
public sealed class DialogFixture : IDisposable
{
    public const float OpenTime = 0.2f;
    public const float CloseTime = 0.3f;

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the first
    /// GameObject is made.
    /// </summary>
    private readonly SaveFixture save = new();

    public DialogFixture()
    {
        Ads = new CountingAdvertising();
        Advertising.Service = Ads;
        var ui = new GameObject("UI");
        Popups = new GameObject("Popups", ui.transform);
        Controller = ui.AddComponent<DialogController>();
        Controller.tranPopups = Popups.transform;
        // The templates come from the enum itself, so a newly added DialogType gets one without a
        // change here.
        Controller.baseDialogs = Enum.GetValues<DialogType>().Select(MakeTemplate).ToArray();
        Host.StepFrame();
    }

    public HeadlessHost Host => save.Host;

    public SaveFixture Save => save;

    public CountingAdvertising Ads { get; }

    public GameObject Popups { get; }

    public DialogController Controller { get; }

    /// <summary>
    /// Both triggers are accepted in Idle alone: "show" leads to Open, which returns to Idle by
    /// itself at its end, and "hide" leads to Close, which has no way out. A dialog that is still
    /// in Open therefore has no direct path to Close.
    /// </summary>
    public static AnimatorController MakeAnimator() =>
        AnimatorController.Builder("Dialog")
            .State("Idle", 0f)
            .State("Open", OpenTime, s => s.Scale(0f, OpenTime, 0.5f, 1f))
            .State("Close", CloseTime, s => s.Scale(0f, CloseTime, 1f, 0f))
            .Transition("Idle", "Open", trigger: "show")
            .Transition("Open", "Idle", atEnd: true)
            .Transition("Idle", "Close", trigger: "hide")
            .Build();

    /// <summary>
    /// The factory runs when a dialog is instantiated, and each run builds a new object with its
    /// own animator, title and message.
    /// </summary>
    public static Template MakeTemplate(DialogType type) => new(type.ToString(), () =>
    {
        var obj = new GameObject(type + "Dialog");
        Animator animator = obj.AddComponent<Animator>();
        animator.controller = MakeAnimator();
        // Types not named here get the plain Dialog, and Rate and MoreLives get YesNoDialog. Tests
        // on this fixture thus see the shared dialog behaviour, not that of RateDialog,
        // PauseDialog or other special classes.
        Dialog dialog = type switch
        {
            DialogType.YesNo or DialogType.QuitGame or DialogType.MoreLives or DialogType.Rate => obj.AddComponent<YesNoDialog>(),
            DialogType.Ok => obj.AddComponent<OkDialog>(),
            _ => obj.AddComponent<Dialog>(),
        };
        // Taken from the dialog's own controller, so the hiding clip is the very state the
        // animator plays, with a length of CloseTime.
        dialog.hidingAnimation = animator.controller.GetState("Close");
        dialog.title = new GameObject("Title", obj.transform);
        dialog.title.AddComponent<Text>();
        dialog.message = new GameObject("Message", obj.transform);
        dialog.message.AddComponent<Text>();
        return obj;
    });

    /// <summary>
    /// Returns the dialog whatever the option did with it. With DONT_SHOW_IF_OTHERS_SHOWING it may
    /// be one that the controller turned down and destroyed.
    /// </summary>
    public Dialog Show(DialogType type, DialogShow option)
    {
        Dialog dialog = Controller.GetDialog(type);
        Controller.ShowDialog(dialog, option);
        return dialog;
    }

    /// <summary>Steps until the opening clip has played and the dialog rests again.</summary>
    public void SettleOpen() => Host.StepSeconds(OpenTime + 0.05f);

    /// <summary>
    /// Runs 0.35 s for a clip of 0.3 s. The margin of 0.05 s puts the check clearly after the
    /// clip's end.
    /// </summary>
    public void SettleClose() => Host.StepSeconds(CloseTime + 0.05f);

    /// <summary>
    /// Registers the tap without stepping the host, so a caller has to step at least one frame
    /// before it looks for an effect.
    /// </summary>
    public void PressBack() => InputState.Of(Host.World).TapKey(KeyCode.Escape);

    public void Dispose()
    {
        Advertising.Service = null!;
        save.Dispose();
    }
}

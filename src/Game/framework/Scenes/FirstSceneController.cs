using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The first scene's set-up: the frame rate, the first-initialisation flag and the version strings; and the
/// back key, which offers to leave the game unless the quit confirmation is already up.
/// </summary>
public class FirstSceneController : Component
{
    public static FirstSceneController? instance;

    protected override void Awake()
    {
        instance = this;
        Application.targetFrameRate = 60;
        if (!CUtils.IsGameInitialzied())
        {
            CUtils.SetInitGame();
        }

        CUtils.SetAndroidVersion(GameVersion.ANDROID);
        CUtils.SetIOSVersion(GameVersion.IOS);
        CUtils.SetWindowsPhoneVersion(GameVersion.WP);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        DialogController? dialogs = DialogController.instance;
        if (Live.Is(dialogs) && (dialogs!.IsDialogShowing(DialogType.QuitGame) || dialogs.IsDialogShowing(DialogType.PromoteQuit)))
        {
            return;
        }

        if (Live.Is(QuitGame.instance))
        {
            QuitGame.instance!.ShowConfirmDialog();
        }
    }
}

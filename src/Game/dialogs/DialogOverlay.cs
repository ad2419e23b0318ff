/*
 * Switches one image on and off from events alone, with no per-frame check: the dialog manager's
 * opened and closed events, plus scene loads, all end in SetOverlay.
 */
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The dark full-screen image behind the dialogs: on while any dialog is open.</summary>
public class DialogOverlay : Component
{
    public Image? overlay;

    /// <summary>
    /// Kept because a later manager's Awake overwrites the static instance; OnDestroy must detach
    /// from the manager that Start attached to. Null if Start found none.
    /// </summary>
    private DialogController? subscribed;

    protected override void Awake()
    {
        overlay = GetComponent<Image>();
        gameObject.World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        // Read here, not in Awake, because the manager sets instance in its own Awake.
        DialogController? controller = DialogController.instance;
        if (!Live.Is(controller))
        {
            return;
        }

        subscribed = controller;
        controller!.onDialogsOpened += OnDialogOpened;
        controller.onDialogsClosed += OnDialogClosed;
    }

    protected override void OnDestroy()
    {
        gameObject.World.Scenes.SceneLoaded -= OnSceneLoaded;
        if (subscribed != null)
        {
            subscribed.onDialogsOpened -= OnDialogOpened;
            subscribed.onDialogsClosed -= OnDialogClosed;
        }
    }

    private void OnDialogOpened() => SetOverlay(true);

    /// <summary>
    /// Raised only once the stack is empty, so replacing a dialog leaves the image on.
    /// </summary>
    private void OnDialogClosed() => SetOverlay(false);

    /// <summary>
    /// Dialogs destroyed without DoClose raise no closed event, so a scene load clears the image
    /// itself.
    /// </summary>
    private void OnSceneLoaded(int sceneIndex) => SetOverlay(false);

    private void SetOverlay(bool on)
    {
        if (overlay != null)
        {
            overlay.enabled = on;
        }
    }
}

using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Base of every pop-up. Made from a template by the dialog manager, shown with its opening animation,
/// closed with its closing animation and then destroyed. The back key closes every active dialog but the
/// level-complete one.
/// </summary>
public class Dialog : Component
{
    public const string IdleState = "Idle";

    public Animator? anim;

    /// <summary>The closing clip; its length is how long the closing takes.</summary>
    public AnimatorState? hidingAnimation;

    public GameObject? title;

    public GameObject? message;

    public Action<Dialog>? onDialogOpened;

    public Action<Dialog>? onDialogClosed;

    public Action? onDialogCompleteClosed;

    public Action<Dialog>? onButtonCloseClicked;

    public DialogType dialogType;

    /// <summary>The animator state last read by <see cref="IsIdle"/>.</summary>
    public AnimatorStateInfo info;

    private bool isShowing;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
    }

    /// <summary>Plays the opening animation; ignored without an animator or while one is running.</summary>
    public virtual void Show()
    {
        if (anim != null && IsIdle())
        {
            isShowing = true;
            anim.SetTrigger("show");
            onDialogOpened?.Invoke(this);
        }
    }

    /// <summary>
    /// Closes the dialog: with the closing animation when it can play, else at once. Closing a dialog that is not
    /// showing does nothing, so a double click is harmless. Closing asks for an interstitial once the player
    /// has unlocked level 3, except for the rate and second-chance dialogs.
    /// </summary>
    public virtual void Close()
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        if (anim != null && IsIdle() && hidingAnimation != null)
        {
            anim.SetTrigger("hide");
            Timer.Schedule(this, hidingAnimation.Length, DoClose);
        }
        else
        {
            DoClose();
        }

        if (dialogType != DialogType.Rate && dialogType != DialogType.SecondChance && LevelController.GetUnlockLevel() >= 3)
        {
            CUtils.ShowInterstitialAd();
        }
    }

    /// <summary>Takes the dialog off the screen without closing it (it stays on the stack under a stacked dialog).</summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        isShowing = false;
    }

    public bool IsIdle()
    {
        if (anim == null)
        {
            return false;
        }

        info = anim.GetCurrentAnimatorStateInfo();
        return info.IsName(IdleState);
    }

    public bool IsShowing() => isShowing;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && dialogType != DialogType.Complete)
        {
            Close();
        }
    }

    private void DoClose()
    {
        onDialogClosed?.Invoke(this);
        onDialogCompleteClosed?.Invoke();
        GameObject.Destroy(gameObject);
    }
}

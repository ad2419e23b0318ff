using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The offer made at the first loss of an attempt: pay coins or watch a video to play on with the chains
/// pushed back. The "no" button fades in and becomes usable only after <see cref="NO_BUTTON_DELAY"/> seconds.
/// </summary>
public class SecondChanceDialog : Dialog
{
    public const float NO_BUTTON_DELAY = 4f;
    public const float NO_BUTTON_FADE = 0.5f;
    public const string NOT_ENOUGH_RUBY = "Not enought ruby";
    public const string FAILED = EndDialogUtils.FAILED;
    public const string SECOND_CHANCE = "Second chance";

    /// <summary>The group holding the "no" button.</summary>
    public CanvasGroup? canBtNo;

    public bool isStart;
    public float timeWait;
    public Action? callbackLose;

    /// <summary>The fade-in of the "no" button, while it runs.</summary>
    public Sequence? noButtonSequence;

    // Held from the dialog's first frame, unless it has already been answered and closed by then.
    protected override void Start()
    {
        EndDialogUtils.PauseMatchUnder(this);
    }

    public override void Show()
    {
        base.Show();
        isStart = true;
        timeWait = 10.5f;
        if (canBtNo == null)
        {
            return;
        }

        CanvasGroup group = canBtNo;
        noButtonSequence?.Kill();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        noButtonSequence = Tween.Sequence().SetTarget(group);
        noButtonSequence.AppendInterval(NO_BUTTON_DELAY);
        noButtonSequence.Append(group.DOFade(1f, NO_BUTTON_FADE).SetEase(Ease.Linear));
        noButtonSequence.AppendCallback(() =>
        {
            group.interactable = true;
            group.blocksRaycasts = true;
        });
    }

    public void SetCallbackLose(Action? callback) => callbackLose = callback;

    public void OnClickRuby()
    {
        isStart = false;
        if (CurrencyController.DebitBalance(Const.RUBY_SECOND_CHANCE))
        {
            SecondChance();
        }
        else
        {
            isStart = true;
            EndDialogUtils.Toast(NOT_ENOUGH_RUBY);
        }

        YesNoDialog.PlayClick();
    }

    public void OnClickWatch()
    {
        isStart = false;
        CUtils.ShowVideoRewardAd(DoneWatchVideo);
        YesNoDialog.PlayClick();
    }

    public void DoneWatchVideo(bool done)
    {
        if (done)
        {
            SecondChance();
        }
        else
        {
            isStart = true;
            EndDialogUtils.Toast(FAILED);
        }
    }

    public void SecondChance()
    {
        EndDialogUtils.Match?.ResumeSecondChance();
        EndDialogUtils.Toast(SECOND_CHANCE);
        Close();
    }

    public void OnClickNo()
    {
        isStart = false;
        callbackLose?.Invoke();
        Close();
        YesNoDialog.PlayClick();
    }
}

using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Short one-line notices, one at a time in arrival order: each stays its time on screen plus one second of
/// hiding before the next one shows.
/// </summary>
public partial class Toast : Component
{
    /// <summary>Width added to the text's width for the background (room for the plate's rim on both sides).</summary>
    public const float PADDING = 56f;

    /// <summary>How long the hiding animation is given before the next notice.</summary>
    public const float HIDE_TIME = 1f;

    public static Toast? instance;

    public RectTransform? backgroundTransform;

    public RectTransform? messageTransform;

    public bool isShowing;

    public readonly Queue<AToast> queue = new();

    private Animator? anim;

    protected override void Awake()
    {
        instance = this;
        anim = GetComponent<Animator>();
    }

    /// <summary>Queues a notice of <paramref name="time"/> seconds.</summary>
    public void ShowMessage(string msg, float time)
    {
        queue.Enqueue(new AToast(msg, time));
        ShowOldestToast();
    }

    public void ShowOldestToast()
    {
        if (queue.Count == 0 || isShowing)
        {
            return;
        }

        Show(queue.Dequeue());
    }

    private void Show(AToast aToast)
    {
        SetMessage(aToast.msg);
        SetChildrenActive(true);
        anim?.SetBool("show", true);
        Timer.Schedule(this, aToast.time, Hide);
        isShowing = true;
    }

    private void SetMessage(string msg)
    {
        Text? text = messageTransform?.gameObject.GetComponentInChildren<Text>(true);
        if (text == null)
        {
            return;
        }

        text.text = msg;
        if (backgroundTransform != null)
        {
            backgroundTransform.sizeDelta = new System.Numerics.Vector2(text.preferredWidth + PADDING, backgroundTransform.sizeDelta.Y);
        }
    }

    private void Hide()
    {
        anim?.SetBool("show", false);
        Timer.Schedule(this, HIDE_TIME, CompleteHiding);
    }

    private void CompleteHiding()
    {
        SetChildrenActive(false);
        isShowing = false;
        ShowOldestToast();
    }

    private void SetChildrenActive(bool active)
    {
        foreach (Transform child in transform.Children.ToArray())
        {
            child.gameObject.SetActive(active);
        }
    }
}

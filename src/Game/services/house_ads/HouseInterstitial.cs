using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A full-screen house card between two moments of play: another game of the house, or a tip about the game.
/// Its close button appears after a short wait; the game under it stands still until it is closed.
/// </summary>
public class HouseInterstitial : Component
{
    /// <summary>The cards, one of which shows at a time.</summary>
    public List<GameObject> cards = new();

    public GameObject? goClose;

    /// <summary>The ring that fills while the close button waits.</summary>
    public GameObject? goWait;

    public Image? imgWait;

    public float closeDelay = 2f;

    /// <summary>Seconds shown so far.</summary>
    public float time;

    public int card;

    private readonly AdPause pause = new();
    private Action? closed;

    public bool IsOpen => closed != null;

    public bool CanClose => time >= closeDelay;

    /// <summary>Shows card <paramref name="index"/> (taken round the cards); <paramref name="onClosed"/> runs once it is closed.</summary>
    public void Open(int index, float delay, Action onClosed)
    {
        card = cards.Count > 0 ? (index % cards.Count + cards.Count) % cards.Count : 0;
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].SetActive(i == card);
        }

        closeDelay = delay;
        time = 0f;
        closed = onClosed;
        pause.Hold(this);
        Refresh();
    }

    public void OnClickClose()
    {
        if (!IsOpen || !CanClose)
        {
            return;
        }

        YesNoDialog.PlayClick();
        Finish();
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        time += Time.unscaledDeltaTime;
        if (Input.state.GetHeldKeyDown(this, KeyCode.Escape))
        {
            OnClickClose();
            if (!IsOpen)
            {
                return;
            }
        }

        Refresh();
    }

    protected override void OnDestroy() => Finish();

    private void Refresh()
    {
        goClose?.SetActive(CanClose);
        goWait?.SetActive(!CanClose);
        if (imgWait != null)
        {
            imgWait.fillAmount = closeDelay > 0f ? Math.Clamp(time / closeDelay, 0f, 1f) : 1f;
        }
    }

    private void Finish()
    {
        Action? then = closed;
        if (then == null)
        {
            return;
        }

        closed = null;
        pause.Release();
        if (IsAlive)
        {
            gameObject.SetActive(false);
            GameObject.Destroy(gameObject);
        }

        then();
    }
}

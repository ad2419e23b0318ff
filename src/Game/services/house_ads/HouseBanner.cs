using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The house banner: a strip of the standard size at the top of the screen, turning through a few messages. It
/// shows while the game wants it and the player has neither bought an item nor had the adverts removed. It
/// takes the presses that land on it, so a press on the banner never fires a ball.
/// </summary>
public class HouseBanner : Component
{
    /// <summary>The standard banner size, in design pixels.</summary>
    public static readonly System.Numerics.Vector2 Size = new(320f, 50f);

    public GameObject? strip;

    public List<GameObject> messages = new();

    public float messageTime = 8f;

    /// <summary>The game asked for the banner and has not hidden it since.</summary>
    public bool wanted;

    /// <summary>The message showing.</summary>
    public int index;

    private float shownFor;

    public bool IsShowing => wanted && !CUtils.IsBuyItem() && !CUtils.IsAdsRemoved();

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    protected override void Update()
    {
        Refresh();
        if (!wanted || messages.Count == 0)
        {
            return;
        }

        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= messageTime)
        {
            shownFor = 0f;
            index = (index + 1) % messages.Count;
        }

        for (int i = 0; i < messages.Count; i++)
        {
            messages[i].SetActive(i == index);
        }
    }

    private void Refresh()
    {
        bool show = IsShowing;
        if (strip != null && strip.activeSelf != show)
        {
            strip.SetActive(show);
        }
    }
}

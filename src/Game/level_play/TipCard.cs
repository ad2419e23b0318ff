using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The card of one tip: a picture and a few words on paper, readable over any background. Its guide turns it on
/// and off; of the cards that are on, one shows at a time, in the order they came, and none while a dialog is
/// up. A card put up near something (<see cref="target"/>) takes the screen half away from it, and its marker
/// rings the thing itself. A card that is not acted on goes out of sight after <see cref="maxSeconds"/>
/// (its guide stays undone, so it comes back another time).
/// </summary>
public class TipCard : Component
{
    /// <summary>Where the card stands, design pixels from the screen's middle: over the top of the field or near the bottom.</summary>
    public static readonly Vector2 TopSlot = new(0f, 250f);
    public static readonly Vector2 BottomSlot = new(0f, -318f);

    /// <summary>Seconds the card takes to come in.</summary>
    public const float FADE_IN = 0.25f;

    /// <summary>The cards that are on, first come first shown.</summary>
    private static readonly List<TipCard> waiting = new();

    public CanvasGroup? group;
    public RectTransform? card;

    /// <summary>A ring at the thing the tip is about (world units), or none.</summary>
    public GameObject? marker;

    /// <summary>What the tip is about, in the world; null: the card keeps its own place.</summary>
    public Vector3? target;

    /// <summary>A place in the field the card keeps off without marking it (the hole in danger, for the lose bar's tip).</summary>
    public Vector3? avoid;

    /// <summary>Seconds on screen before the card goes out of sight by itself; 0: until its guide is done.</summary>
    public float maxSeconds;

    /// <summary>Seconds this card has been on screen (0 while it waits).</summary>
    public float shownFor;

    private bool placed;

    /// <summary>The card on screen, if any.</summary>
    public static TipCard? Showing => waiting.Count > 0 && waiting[0].IsOnScreen ? waiting[0] : null;

    public bool IsOnScreen => group != null && gameObject.activeInHierarchy && group.alpha > 0f;

    protected override void OnEnable()
    {
        waiting.Remove(this);
        waiting.Add(this);
        shownFor = 0f;
        placed = false;
        if (group != null)
        {
            group.alpha = 0f;
        }

        marker?.SetActive(false);
    }

    protected override void OnDisable()
    {
        waiting.Remove(this);
        marker?.SetActive(false);
    }

    protected override void OnDestroy() => waiting.Remove(this);

    protected override void Update()
    {
        if (group == null)
        {
            return;
        }

        bool first = waiting.Count > 0 && waiting[0] == this;
        bool expired = maxSeconds > 0f && shownFor >= maxSeconds;
        bool show = first && !expired && !CUtils.IsAnyDialogShowing();
        if (first && expired)
        {
            // Out of sight for now: the next card may come.
            waiting.Remove(this);
        }

        if (show && !placed)
        {
            Place();
        }

        group.alpha = show ? Math.Min(1f, group.alpha + Time.deltaTime / FADE_IN) : 0f;
        marker?.SetActive(show);
        if (show)
        {
            shownFor += Time.deltaTime;
        }
    }

    /// <summary>Puts the card on the half of the screen away from its target (the top half when it has none).</summary>
    private void Place()
    {
        placed = true;
        if (card == null)
        {
            return;
        }

        Vector3? away = target ?? avoid;
        bool low = away is Vector3 t && t.Y < 0.4f;
        card.anchoredPosition = away == null || low ? TopSlot : BottomSlot;
        if (marker != null && target is Vector3 at)
        {
            marker.transform.position = new Vector3(at.X, at.Y, marker.transform.position.Z);
        }
    }

    /// <summary>Forgets every waiting card (a new match starts with none).</summary>
    public static void Reset() => waiting.Clear();
}

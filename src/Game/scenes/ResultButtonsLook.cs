using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The result dialog's button row: after a win home, replay and Next; after a loss (no Next) home and a wide
/// "Try again", the row centred either way.
/// </summary>
public class ResultButtonsLook : Component
{
    public static readonly Vector2 MenuWon = new(-150f, -225f);
    public static readonly Vector2 MenuLost = new(-115f, -225f);

    public GameObject? next;
    public GameObject? replay;
    public GameObject? retry;
    public RectTransform? menu;

    private bool? won;

    protected override void LateUpdate()
    {
        if (next == null || won == next.activeSelf)
        {
            return;
        }

        won = next.activeSelf;
        replay?.SetActive(won.Value);
        retry?.SetActive(!won.Value);
        if (menu != null)
        {
            menu.anchoredPosition = won.Value ? MenuWon : MenuLost;
        }
    }
}

using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Keys 1 to 5 press the five booster buttons, while the match is playing and no dialog is open. On a gamepad the
/// shoulders pick a booster (the right one the next, the left one the one before; the first press picks the first
/// or the last) and Y presses the picked one; a ring marks the pick while the gamepad is the device used last.
/// </summary>
public class BoosterKeys : Component
{
    public FooterBooster?[] boosters = Array.Empty<FooterBooster?>();

    /// <summary>The ring round the booster the gamepad has picked.</summary>
    public RectTransform? padRing;

    /// <summary>The booster the gamepad's shoulders picked, or -1.</summary>
    public int padPick { get; private set; } = -1;

    protected override void Update()
    {
        MainController? match = MainController.instance;
        bool playing = Live.Is(match) && match!.status == MainController.Status.Playing &&
            !(Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing());
        ShowRing(playing);
        if (!playing)
        {
            return;
        }

        for (int i = 0; i < boosters.Length && i < 9; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) && Live.Is(boosters[i]))
            {
                boosters[i]!.OnClick();
                return;
            }
        }

        int n = boosters.Length;
        if (n == 0)
        {
            return;
        }

        if (Input.GetPadButtonDown(GamepadButton.RightShoulder))
        {
            padPick = padPick < 0 ? 0 : (padPick + 1) % n;
        }
        else if (Input.GetPadButtonDown(GamepadButton.LeftShoulder))
        {
            padPick = padPick < 0 ? n - 1 : (padPick + n - 1) % n;
        }
        else if (Input.GetPadButtonDown(GamepadButton.Y) && padPick >= 0 && Live.Is(boosters[padPick]))
        {
            boosters[padPick]!.OnClick();
        }

        ShowRing(playing);
    }

    private void ShowRing(bool playing)
    {
        if (padRing == null)
        {
            return;
        }

        FooterBooster? picked = padPick >= 0 && padPick < boosters.Length ? boosters[padPick] : null;
        bool show = playing && Live.Is(picked) && Input.state.lastDevice == InputDevice.Gamepad;
        if (padRing.gameObject.activeSelf != show)
        {
            padRing.gameObject.SetActive(show);
        }

        if (show && picked!.GetComponent<RectTransform>() is RectTransform at)
        {
            padRing.anchoredPosition = at.anchoredPosition;
        }
    }
}

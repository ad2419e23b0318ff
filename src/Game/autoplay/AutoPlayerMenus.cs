using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// What the built-in player does away from the field, with the same presses a person makes: it watches a house
/// video to its end and closes it, closes an interstitial once it may, answers the dialogs (a second chance for
/// coins or, without them, for a video; lives for a video; today's daily reward; a free wheel spin), and on the
/// map takes what is waiting: the daily reward, a free spin, free gold. In a session it also leaves the
/// result of a level for the map.
/// </summary>
internal sealed class AutoPlayerMenus
{
    /// <summary>Seconds to wait before answering a dialog (it is still coming in before that).</summary>
    public const float DialogDelay = AutoPlayer.DialogDelay;

    /// <summary>Seconds the result stays before the player goes on (the group strip may open the wheel first).</summary>
    public const float ResultDelay = 3f;

    /// <summary>Seconds to leave a dialog the player has no answer for before it uses the back key.</summary>
    public const float UnknownDialogDelay = 4f;

    /// <summary>Seconds between two presses outside dialogs.</summary>
    public const float PressGap = 0.6f;

    private readonly AutoPlayHook? hook;
    private Dialog? seen;
    private float seenAt;
    private int presses;
    private float quietUntil;

    public AutoPlayerMenus(AutoPlayHook? hook) => this.hook = hook;

    /// <summary>True once the player took the second chance it was offered.</summary>
    public bool tookSecondChance { get; private set; }

    /// <summary>Acts on whatever stands over the field; true while something does (the match must wait).</summary>
    public bool Act(bool inMatch)
    {
        float now = Time.unscaledTime;
        if (WatchAdverts(now))
        {
            return true;
        }

        if (AnswerDialogs(now))
        {
            return true;
        }

        if (!inMatch)
        {
            UseMap(now);
        }

        return false;
    }

    private bool WatchAdverts(float now)
    {
        if (Advertising.Service is not HouseAdvertising house)
        {
            return false;
        }

        if (house.CurrentVideo is HouseVideo video)
        {
            if (video.IsAsking && Quiet(now))
            {
                Press(video.goConfirm, "Keep Watching");
            }
            else if (video.isEnded && Quiet(now) && Press(video.goEndCard, "Close"))
            {
                Count(h => h.videosWatched++);
            }

            return true;
        }

        if (house.CurrentInterstitial is HouseInterstitial card)
        {
            if (card.CanClose && Quiet(now) && Press(card.gameObject, "Close"))
            {
                Count(h => h.interstitialsClosed++);
            }

            return true;
        }

        return false;
    }

    private bool AnswerDialogs(float now)
    {
        DialogController? dialogs = DialogController.instance;
        if (!Live.Is(dialogs) || !dialogs!.IsDialogShowing())
        {
            seen = null;
            return false;
        }

        Dialog open = dialogs.current!;
        if (open != seen)
        {
            seen = open;
            seenAt = now;
            presses = 0;
        }

        float shown = now - seenAt;
        if (shown < DialogDelay * (1 + presses))
        {
            return true;
        }

        bool ready = Advertising.Service.IsRewardedVideoReady();
        switch (open)
        {
            case SecondChanceDialog offer:
                // Play on with the coins when there are enough, else for a video; otherwise, once it can be pressed, "no thanks".
                if (presses == 0 && CurrencyController.GetBalance() >= Const.RUBY_SECOND_CHANCE && Press(offer.gameObject, "Ruby"))
                {
                    tookSecondChance = true;
                }
                else if (presses == 0 && ready && Press(offer.gameObject, "Watch"))
                {
                    tookSecondChance = true;
                }
                else if (shown > SecondChanceDialog.NO_BUTTON_DELAY + SecondChanceDialog.NO_BUTTON_FADE + 0.2f)
                {
                    tookSecondChance = false;
                    Press(offer.gameObject, "No");
                }
                else
                {
                    return true;
                }

                break;
            case MoreLivesDialog lives:
                Press(lives.gameObject, ready ? "Yes" : "No");
                break;
            case DailyRewardDialog daily:
                if (daily.tranClaim != null && daily.tranClaim.activeSelf)
                {
                    Press(daily.tranClaim, "Claim");
                    Count(h => h.dailyClaims++);
                }
                else
                {
                    Press(daily.gameObject, "Close");
                }

                break;
            case WheelDialog wheel:
                if (wheel.IsSpinning)
                {
                    return true;
                }

                if (CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0) > 0)
                {
                    Press(wheel.gameObject, "Spin");
                    Count(h => h.wheelSpins++);
                }
                else if (wheel.goBtnClose != null && wheel.goBtnClose.activeSelf)
                {
                    Press(wheel.goBtnClose, null);
                }

                break;
            case CompleteDialog result:
                if (hook == null || !hook.answersResults || shown < ResultDelay)
                {
                    return true;
                }

                Press(result.gameObject, "Menu");
                break;
            case RateDialog rate:
                Press(rate.gameObject, "No");
                break;
            case ShopDialog shop:
                // Nothing to buy: back to the match.
                Press(shop.gameObject, "Close");
                break;
            default:
                if (shown < UnknownDialogDelay)
                {
                    return true;
                }

                using (Input.state.AsRobot())
                {
                    Input.state.TapKey(KeyCode.Escape);
                }

                break;
        }

        presses++;
        return true;
    }

    // The map's gifts: today's reward, an earned spin, free gold when a video is ready.
    private void UseMap(float now)
    {
        if (!Quiet(now))
        {
            return;
        }

        World world = World.Current;
        if (DailyRewardButton.IsCanReward() && world.FindObjectOfType<DailyRewardButton>() is DailyRewardButton daily)
        {
            Press(daily.gameObject, null);
            return;
        }

        if (CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0) > 0 && world.FindObjectOfType<LevelMapUI>() is LevelMapUI map && Press(map.gameObject, "Wheel"))
        {
            return;
        }

        if (world.FindObjectOfType<FreeGoldButton>() is FreeGoldButton gold && gold.remainingTime <= 0 &&
            Advertising.Service.IsRewardedVideoReady() && Press(gold.gameObject, null))
        {
            Count(h => h.freeGold++);
        }
    }

    private bool Quiet(float now)
    {
        if (now < quietUntil)
        {
            return false;
        }

        quietUntil = now + PressGap;
        return true;
    }

    private void Count(Action<AutoPlayHook> step)
    {
        if (hook != null)
        {
            step(hook);
        }
    }

    /// <summary>Clicks the middle of the object named <paramref name="name"/> under <paramref name="root"/> (the root itself when null).</summary>
    internal static bool Press(GameObject? root, string? name)
    {
        if (root == null || !root.activeInHierarchy)
        {
            return false;
        }

        Transform? t = name == null ? root.transform : FindDeep(root.transform, name);
        RectTransform? rect = t?.gameObject.GetComponent<RectTransform>();
        if (rect == null || !t!.gameObject.activeInHierarchy)
        {
            return false;
        }

        Vector2 c = rect.screenRect.center;
        using (Input.state.AsRobot())
        {
            Input.state.Click(c.X, c.Y);
        }

        return true;
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.gameObject.name == name)
            {
                return child;
            }

            Transform? found = FindDeep(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}

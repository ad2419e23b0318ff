/*
 * Builds two round menu buttons, one for the daily reward and one for free gold. Both builders
 * make an icon button, add the matching component to the same object, wire the click to that
 * component, and return the component rather than the button.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class RewardDialogs
{
    public const float MenuButtonSize = 76f;

    /// <summary>The daily-reward button: a gift, with a "Claim" badge while today's reward waits.</summary>
    public static DailyRewardButton DailyRewardButton(Transform parent, Vector2 position)
    {
        Button button = UiSkin.IconButton("Daily Reward", parent, position, MenuButtonSize, "round_gold", "gift");
        DailyRewardButton daily = button.gameObject.AddComponent<DailyRewardButton>();
        button.onClick.AddListener(daily.OnClick);
        // Half of 76 less 4 puts the badge's centre 34 below the button's, so the 30-high badge
        // straddles the bottom edge.
        Image badge = UiSkin.Picture("Badge", button.transform, new Vector2(0f, -MenuButtonSize / 2f + 4f), new Vector2(86f, 30f), "button_red", sliced: true);
        Animator pulse = badge.gameObject.AddComponent<Animator>();
        // The loop ends at 0.94, the scale it starts from, so it repeats without a jump.
        pulse.controller = AnimatorController.Builder("Pulse")
            .State("Pulse", 1f, s => s.Scale(0f, 0.5f, 0.94f, 1.08f, Ease.InOutSine).Scale(0.5f, 1f, 1.08f, 0.94f, Ease.InOutSine), loop: true)
            .Build();
        // The type needs its namespace here, because inside this class the bare name means the
        // method. As a child of the badge, the caption shows and hides with it.
        daily.txtClaim = UiSkin.Caption("Claim", badge.transform, new Vector2(0f, 2f), new Vector2(84f, 26f), Pondshot.DailyRewardButton.CLAIM, 17, Color.white);
        daily.goClaim = badge.gameObject;
        return daily;
    }

    /// <summary>The free-gold button: coins, with the wait (mm:ss) or "Free" under them.</summary>
    public static FreeGoldButton FreeGoldButton(Transform parent, Vector2 position)
    {
        Button button = UiSkin.IconButton("Free Gold", parent, position, MenuButtonSize, "round_green", "coin");
        FreeGoldButton gold = button.gameObject.AddComponent<FreeGoldButton>();
        button.onClick.AddListener(gold.OnClickClaim);
        UiSkin.Picture("Plate", button.transform, new Vector2(0f, -MenuButtonSize / 2f + 4f), new Vector2(86f, 30f), "plate", sliced: true);
        gold.txtTime = UiSkin.Caption("Time", button.transform, new Vector2(0f, -MenuButtonSize / 2f + 5f), new Vector2(84f, 26f), Pondshot.FreeGoldButton.FREE, 17, UiSkin.Gold);
        return gold;
    }
}

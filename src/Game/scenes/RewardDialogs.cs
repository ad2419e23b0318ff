using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The daily reward and the lucky wheel: their dialogs with the reward tables, and the menu buttons that open
/// them (daily reward, free gold). The tables are here, in one place: what each day and each sector gives.
/// </summary>
public static partial class RewardDialogs
{
    /// <summary>The seven days (code, amount): coins grow day by day, each day from the second adds a booster, day 7 pays most.</summary>
    public static readonly (int Code, int Value)[][] DailyTable =
    {
        new[] { (RewardCodes.COINS, 20) },
        new[] { (RewardCodes.COINS, 30), (2, 1) },
        new[] { (RewardCodes.COINS, 40), (3, 1) },
        new[] { (RewardCodes.COINS, 50), (1, 1) },
        new[] { (RewardCodes.COINS, 60), (4, 1) },
        new[] { (RewardCodes.COINS, 80), (0, 1) },
        new[] { (RewardCodes.COINS, 200), (1, 2), (0, 2) },
    };

    /// <summary>Day 7 in words, for the house card that tells of it.</summary>
    public const string DaySevenText = "200 coins, two bomb balls and two rains of bombs";

    /// <summary>
    /// The eight sectors (code, amount), sector i centred 45 × i degrees clockwise from the pointer. Sectors 0 to
    /// 6 are drawn with equal chances; sector 7 is never drawn, so it holds the wheel's smallest prize.
    /// </summary>
    public static readonly (int Code, int Value)[] WheelTable =
    {
        (RewardCodes.COINS, 30),
        (1, 1),
        (RewardCodes.LIVES, 2),
        (RewardCodes.COINS, 60),
        (RewardCodes.RANDOM_BOOSTER, 1),
        (0, 1),
        (RewardCodes.COINS, 100),
        (RewardCodes.COINS, 10),
    };

    public static readonly Template DailyReward = new("DailyReward", () => BuildDailyReward().gameObject);
    public static readonly Template Wheel = new("Wheel", () => BuildWheel().gameObject);

    /// <summary>Puts the daily reward and wheel dialogs into a scene's dialog table.</summary>
    public static void AddTo(Template?[] table)
    {
        table[(int)DialogType.DailyReward] = DailyReward;
        table[(int)DialogType.Wheel] = Wheel;
    }

    /// <summary>A reward's picture: coins, a heart, the booster's icon of the booster bar, a mystery box for a random booster.</summary>
    public static Sprite RewardSprite(int code) => code switch
    {
        RewardCodes.COINS => UiSkin.Get("coin"),
        RewardCodes.LIVES => UiSkin.Get("heart"),
        RewardCodes.RANDOM_BOOSTER => UiSkin.Get("reward_random"),
        _ => UiSkin.Get("booster_" + Math.Clamp(code, 0, MainController.NUM_BOOSTERS - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>A reward picture with its amount ("x50") under it.</summary>
    private static DailyRewardChildItem RewardIcon(Transform parent, Vector2 position, float size)
    {
        RectTransform holder = UiKit.Element("Reward", parent, position, new Vector2(size, size + 26f));
        DailyRewardChildItem child = holder.gameObject.AddComponent<DailyRewardChildItem>();
        RectTransform picture = UiKit.Element("Icon", holder.transform, new Vector2(0f, 10f), new Vector2(size, size));
        child.icon = picture.gameObject.AddComponent<Image>();
        child.icon.raycastTarget = false;
        child.icon.preserveAspect = true;
        child.txtValue = UiSkin.Caption("Value", holder.transform, new Vector2(0f, -size / 2f), new Vector2(size + 30f, 28f), "x1", 20, Color.white);
        return child;
    }

    private static string Amount(int value) => "x" + value.ToString(CultureInfo.InvariantCulture);
}

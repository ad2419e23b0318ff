/*
 * Builds the daily reward dialog from DailyTable. For each day the build method adds a reward list
 * and a tile to the dialog in the same order, so one index finds both. It then adds the claim pair
 * and the Close button, and calls ParseData once the dialog's fields are filled. DayTile makes the
 * tiles, with their icon holders and the overlays for collected and current days.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class RewardDialogs
{
    public static readonly Vector2 DailySize = new(480f, 720f);
    public static readonly Vector2 DayTileSize = new(136f, 150f);
    public static readonly Vector2 DaySevenSize = new(428f, 132f);
    public static readonly Vector2 ClaimPosition = new(-104f, -268f);
    public static readonly Vector2 ClaimX3Position = new(100f, -268f);
    /// <summary>
    /// Close sits midway between the two claim buttons at the same height and would overlap both,
    /// so the dialog gets the claim pair and Close as separate objects to show in turn.
    /// </summary>
    public static readonly Vector2 DailyClosePosition = new(0f, -268f);

    /// <summary>Where day <paramref name="index"/> (0-based) sits on the dialog: three rows of three, three, and day 7 across.</summary>
    public static Vector2 DayPosition(int index) =>
        index == 6 ? new Vector2(0f, -105f) : new Vector2((index % 3 - 1) * 146f, 210f - index / 3 * 160f);

    public static DailyRewardDialog BuildDailyReward()
    {
        DailyRewardDialog dialog = EndDialogs.Frame<DailyRewardDialog>("DailyRewardDialog", DailySize, "Daily Reward");
        Transform panel = EndDialogs.PanelOf(dialog);
        IAudioDevice device = AudioSource.Device;
        dialog.sndReward = device.LoadClip("Audio/Sounds/WheelReward");

        // The layout fits seven days. An eighth, index 7, would land at (0, -110), almost on top
        // of day 7 at (0, -105).
        for (int i = 0; i < DailyTable.Length; i++)
        {
            var day = new DailyRewardDatas();
            foreach ((int code, int value) in DailyTable[i])
            {
                // Despite its name, boosterId takes any reward code, coins included.
                day.rewards.Add(new DailyRewardData { sprite = RewardSprite(code), boosterId = code, value = value });
            }

            dialog.rewards.Add(day);
            dialog.items.Add(DayTile(panel, i, DailyTable[i].Length));
        }

        // One holder for both claim buttons lets the dialog switch them together through
        // tranClaim.
        var claim = new GameObject("Claim Buttons", panel);
        claim.AddComponent<RectTransform>().sizeDelta = new Vector2(DailySize.X, 90f);
        UiSkin.BoxButton("Claim", claim.transform, ClaimPosition, new Vector2(184f, 76f), "Claim", 30, "button_green").onClick.AddListener(dialog.OnClickClaim);
        EndDialogs.IconBoxButton("Claim X3", claim.transform, ClaimX3Position, new Vector2(196f, 76f), "Claim x3", "button_blue", "video")
            .onClick.AddListener(dialog.OnClickClaimX3);
        dialog.tranClaim = claim;

        Button close = UiSkin.BoxButton("Close", panel, DailyClosePosition, new Vector2(200f, 76f), "Close", 30, "button_grey");
        close.onClick.AddListener(dialog.Close);
        dialog.tranClose = close.gameObject;
        dialog.ParseData();
        return dialog;
    }

    /// <summary>
    /// Takes just the number of rewards: the icons made here have no sprite yet and read "x1",
    /// while the real pictures and amounts are in the dialog's rewards list.
    /// </summary>
    private static DailyRewardItem DayTile(Transform parent, int index, int rewards)
    {
        bool seventh = index == 6;
        Vector2 size = seventh ? DaySevenSize : DayTileSize;
        RectTransform rect = UiKit.Element("Day " + (index + 1), parent, DayPosition(index), size);
        DailyRewardItem item = rect.gameObject.AddComponent<DailyRewardItem>();
        UiSkin.Picture("Tile", rect.transform, Vector2.Zero, size, seventh ? "button_gold" : "panel_dark", sliced: true);
        item.txtDay = UiSkin.Caption("Day", rect.transform, new Vector2(0f, size.Y / 2f - 22f), new Vector2(size.X, 30f), "Day " + (index + 1), 22, seventh ? Color.white : UiSkin.Gold);

        float iconSize = rewards > 1 && !seventh ? 46f : 58f;
        float step = seventh ? 120f : 60f;
        for (int r = 0; r < rewards; r++)
        {
            // Centres the row on the tile: one reward sits at 0, two on an ordinary day at -30 and
            // 30, and two on day 7 at -60 and 60.
            float x = (r - (rewards - 1) / 2f) * step;
            item.items.Add(RewardIcon(rect.transform, new Vector2(x, -14f), iconSize));
        }

        // Added after the icons so that the dark, partly transparent cover lies over them; the
        // tick is its child and shows with it.
        Image collected = UiSkin.Picture("Collected", rect.transform, Vector2.Zero, size, "panel_dark", sliced: true);
        collected.color = new Color(0f, 0f, 0f, 0.55f);
        UiSkin.Picture("Tick", collected.transform, new Vector2(size.X / 2f - 26f, -size.Y / 2f + 26f), new Vector2(48f, 48f), "tick");
        item.goCollected = collected.gameObject;

        // The glow is 8 larger than the tile on each side. On an ordinary day it reaches 76 from
        // the centre at scale 1, just short of the next tile's edge at 146 - 68 = 78.
        Image current = UiSkin.Picture("Current", rect.transform, Vector2.Zero, size + new Vector2(16f, 16f), "tile_glow", sliced: true);
        Animator pulse = current.gameObject.AddComponent<Animator>();
        pulse.controller = AnimatorController.Builder("Pulse")
            .State("Pulse", 1.2f, s => s.Scale(0f, 0.6f, 0.97f, 1.03f, Ease.InOutSine).Scale(0.6f, 1.2f, 1.03f, 0.97f, Ease.InOutSine), loop: true)
            .Build();
        item.goCurrent = current.gameObject;
        return item;
    }
}

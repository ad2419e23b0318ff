/*
 * Tests the reward wheel opened from the map: the turn, the draw of a sector, the payment and the
 * video that replaces a free spin. KeyWheel in the save counts the free spins. OnSpin draws
 * indexReward and the final angle, the circle then turns to it, and SpinCompleted pays the sector.
 * One test goes through all of this in real frames, while others call single steps directly to try
 * many random seeds.
 */
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.Rewards;

public class WheelTests : IDisposable
{
    private readonly RewardScene f = new();

    public void Dispose() => f.Dispose();

    private WheelDialog Open()
    {
        f.OpenMap();
        f.Click(f.Find<LevelMapUI>(), "Wheel");
        f.Scenes.SettleDialogs();
        return Assert.IsType<WheelDialog>(f.Dialogs.current);
    }

    private static float Angle(WheelDialog w) => w.wheelCircle!.transform.localRotation;

    [Fact]
    public void A_free_spin_turns_for_8_seconds_stops_on_the_drawn_sector_and_pays_it()
    {
        // Stored before the dialog opens, so that it starts with the free spin on its label.
        CPlayerPrefs.SetInt(WheelDialog.KeyWheel, 1);
        WheelDialog w = Open();
        Assert.Equal("Spin (<color=yellow>1</color>)", w.txtSpin!.text);
        Assert.False(w.goVideo!.activeSelf);
        // A fixed seed makes the draw the same on each run.
        Engine.Random.InitState(5);
        int coins = CurrencyController.GetBalance();
        int lives = LivesController.GetBalance();
        int[] boosters = Enumerable.Range(0, 5).Select(Utils.GetBoosterNumber).ToArray();

        f.Click(w, "Spin");
        int started = f.Host.World.Clock.FrameCount;
        // The free spin is taken at the press, not when the wheel stops. The default of -1 would
        // show a missing key.
        Assert.Equal(0, CPlayerPrefs.GetInt(WheelDialog.KeyWheel, -1));
        Assert.True(w.IsSpinning);
        Assert.False(w.goBtnClose!.activeSelf);
        Assert.False(w.btnSpin!.interactable);
        Assert.Contains(f.Scenes.Audio.OneShots, e => e.Clip == "Audio/Sounds/WheelSpin");

        // Half-way in time, the smooth start and stop put it half-way in angle; the back key does not close it.
        f.Host.StepSeconds(4f - 2f / 60f);
        // About half of the 8 seconds have passed; the tolerance is 2% of the whole angle.
        Assert.Equal(w.wheelCircle!._finalAngle / 2f, Angle(w), 0.02f * w.wheelCircle._finalAngle);
        InputState.Of(f.Host.World).TapKey(KeyCode.Escape);
        // About 7.5 seconds are now over, so the wheel must still be turning.
        f.Host.StepSeconds(3.5f);
        Assert.True(w.IsShowing());
        Assert.True(w.IsSpinning);

        Assert.True(f.Host.StepUntil(() => !w.IsSpinning, 120));
        int frames = f.Host.World.Clock.FrameCount - started;
        // 8 seconds at 60 frames a second are 480 frames, with a small margin on both sides.
        Assert.InRange(frames, 479, 482);
        f.Host.StepFrame();
        (int code, int value) = RewardDialogs.WheelTable[w.indexReward];
        Assert.Equal(w.wheelCircle._finalAngle, Angle(w));
        // Each sector covers 45 degrees, so index 2 stops at 90 once the full turns are taken off.
        Assert.Equal(45f * w.indexReward, Angle(w) % 360f, 3);
        // The table is indexed by the drawn sector. Only the balance that its code names may
        // change, so the other kinds are checked against an added 0.
        Assert.Equal(coins + (code == RewardCodes.COINS ? value : 0), CurrencyController.GetBalance());
        Assert.Equal(lives + (code == RewardCodes.LIVES ? value : 0), LivesController.GetBalance());
        int gained = Enumerable.Range(0, 5).Sum(i => Utils.GetBoosterNumber(i) - boosters[i]);
        // Codes from 0 up are booster ids. The random code adds boosters too, so the gain is
        // summed over all five ids.
        Assert.Equal(code >= 0 || code == RewardCodes.RANDOM_BOOSTER ? value : 0, gained);
        Assert.True(w.goBtnClose.activeSelf);
        Assert.True(w.btnSpin.interactable);
        Assert.Equal("Free", w.txtSpin.text);
        Assert.True(w.goVideo.activeSelf);
        Assert.Contains(f.Scenes.Audio.OneShots, e => e.Clip == "Audio/Sounds/WheelReward");
    }

    [Fact]
    public void A_spin_never_lands_on_sector_7_and_lands_on_every_other()
    {
        WheelDialog w = Open();
        var drawn = new HashSet<int>();
        for (int seed = 1; seed <= 400; seed++)
        {
            Engine.Random.InitState(seed);
            // Called directly, without waiting for the turn, as only the draw matters here.
            w.OnSpin();
            drawn.Add(w.indexReward);
            Assert.Equal(45f * w.indexReward, w.wheelCircle!._finalAngle % 360f);
            // The wheel makes at least 8 and at most 12 full turns, 2880 to 4320 degrees.
            Assert.InRange(w.wheelCircle._finalAngle, 8 * 360f, 12 * 360f);
        }

        // Equality with 0 to 6 proves both halves: sector 7 was not drawn, and each other one was
        // at least once.
        Assert.Equal(Enumerable.Range(0, 7), drawn.OrderBy(i => i));
    }

    [Fact]
    public void A_random_booster_sector_adds_one_booster_of_an_id_from_0_to_4()
    {
        WheelDialog w = Open();
        int sector = Array.FindIndex(w.items, i => i.boosterId == RewardCodes.RANDOM_BOOSTER);
        Assert.Equal(1, w.items[sector].value);
        var ids = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            int[] before = Enumerable.Range(0, 5).Select(Utils.GetBoosterNumber).ToArray();
            Engine.Random.InitState(seed);
            // Chooses the sector by hand and pays it at once, so that each seed affects only which
            // booster is given.
            w.indexReward = sector;
            w.SpinCompleted();
            int[] changed = Enumerable.Range(0, 5).Where(i => Utils.GetBoosterNumber(i) != before[i]).ToArray();
            // Fails unless exactly one of the five counts has changed.
            int id = Assert.Single(changed);
            Assert.Equal(before[id] + 1, Utils.GetBoosterNumber(id));
            ids.Add(id);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ids.OrderBy(i => i));
    }

    [Fact]
    public void Without_a_free_spin_a_spin_needs_a_video()
    {
        // Three cases follow on one dialog: no video ready, a video not watched to the end, and a
        // watched one. Only the last may start the wheel.
        f.Ads.VideoReady = false;
        WheelDialog w = Open();
        Assert.Equal("Free", w.txtSpin!.text);
        f.Click(w, "Spin");
        Assert.False(w.IsSpinning);
        Assert.Contains("Ads is loading", f.Toasts());

        f.Ads.VideoReady = true;
        f.Ads.Watched = false;
        f.Click(w, "Spin");
        Assert.False(w.IsSpinning);

        f.Ads.Watched = true;
        f.Click(w, "Spin");
        Assert.True(w.IsSpinning, "videos " + f.Ads.Videos + " toasts " + string.Join("|", f.Toasts()));
        // The toast has appeared three times in all by the end of the three presses.
        Assert.Equal(3, f.Toasts().Count(t => t == "Ads is loading"));
        // A spin paid for by a video leaves the count of free spins at 0.
        Assert.Equal(0, CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0));
    }
}

/*
 * Plays power-up items through a whole match scene, which a fresh PlayScene builds for every test
 * case. The drop tests call SpawnRandomItem directly with hand-made bursts and read back the
 * match's item counter, its last item time and the live items, loosening the level's item rules
 * where a rule would get in the way. The other tests skip the drop rules: they instantiate an item
 * template from the registry, then let game time pass or fire a ball at it. Game time moves only
 * when the scene steps frames, so each wait is exact and repeatable.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Boosters;

/// <summary>Power-up items in the real game scene: when a burst drops one, how long it lives, what sets it off.</summary>
public sealed class ItemTests : IDisposable
{
    private readonly PlayScene f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A burst of <paramref name="n"/> balls whose middle ball lies at <paramref name="middle"/>.</summary>
    private static List<Sphere> Burst(int n, Vector3 middle)
    {
        var balls = new List<Sphere>();
        for (int i = 0; i < n; i++)
        {
            Sphere s = SphereController.Spawn(Sphere.Type.Sphere1)!;
            // Integer division picks the middle: three balls get offsets -1, 0, 1 and four get -2,
            // -1, 0, 1, so the ball at index n / 2 lies exactly on the given point.
            s.transform.position = middle + new Vector3((i - n / 2) * Sphere.SPACING, 0f, 0f);
            balls.Add(s);
        }

        return balls;
    }

    private ItemConfig Rules => f.Match.levelConfig.itemConfig;

    /// <summary>
    /// An object already on its way out is dropped from the list too, so only items still in play
    /// are counted.
    /// </summary>
    private List<Item> Items() => f.World.FindObjectsOfType<Item>().Where(i => i.IsAlive && !i.gameObject.IsGoing).ToList();

    /// <summary>Past the first 11 s of game time, so the gap no longer holds the first item back.</summary>
    private void PastTheFirstGap()
    {
        // Steps only the time still missing, so the clock ends about half a second past the gap.
        // It reads gapTime, so call it before a test sets that to zero.
        f.Seconds(Rules.gapTime + 0.5f - f.Now);
    }

    [Fact]
    public void A_burst_of_three_never_drops_an_item_and_four_or_more_drop_one_31_times_in_100()
    {
        PastTheFirstGap();
        // With the cap lifted and the gap at zero, only the burst size and the random draw decide
        // whether a drop is due.
        Rules.maxItems = int.MaxValue;
        Rules.gapTime = 0f;
        List<Sphere> three = Burst(3, new Vector3(9f, 0f, 0f));
        List<Sphere> four = Burst(4, new Vector3(9f, 0f, 0f));
        for (int i = 0; i < 1000; i++)
        {
            f.Match.SpawnRandomItem(three);
        }

        Assert.Equal(0, f.Match.numItems);

        // Placed off the field, so nothing is made, but every due drop is counted.
        const int bursts = 20000;
        for (int i = 0; i < bursts; i++)
        {
            f.Match.SpawnRandomItem(four);
        }

        // With 31 in 100, about 6200 of the 20000 bursts are due. The bounds of 5800 and 6600 lie
        // some six standard deviations away, so a correct rate stays inside them whatever the
        // seed.
        Assert.InRange(f.Match.numItems, 0.29 * bursts, 0.33 * bursts);
        Assert.Empty(Items());
    }

    [Fact]
    public void At_most_five_items_drop_in_an_attempt_and_at_least_eleven_seconds_apart()
    {
        Rules.randomCoef = 100f; // always due
        List<Sphere> burst = Burst(5, new Vector3(0f, 1f, 0f));
        f.Match.SpawnRandomItem(burst);
        Assert.Equal(0, f.Match.numItems); // the first 11 s of the run hold the first item back

        PastTheFirstGap();
        f.Match.SpawnRandomItem(burst);
        Assert.Equal(1, f.Match.numItems);
        // Five seconds after the first drop is too early; 6.2 more make 11.2, just past the gap of
        // eleven.
        f.Seconds(5f);
        f.Match.SpawnRandomItem(burst);
        Assert.Equal(1, f.Match.numItems);
        f.Seconds(6.2f);
        f.Match.SpawnRandomItem(burst);
        Assert.Equal(2, f.Match.numItems);

        // Two items are counted by now. With the gap gone, six more due bursts would make eight,
        // so stopping at five shows the cap alone at work.
        Rules.gapTime = 0f;
        for (int i = 0; i < 6; i++)
        {
            f.Match.SpawnRandomItem(burst);
        }

        Assert.Equal(5, f.Match.numItems);
    }

    [Theory]
    [InlineData(3.2f, 0f, false)] // past the side margin of the camera's half width
    [InlineData(0f, 5.3f, false)] // under the top bars
    [InlineData(0f, -5.3f, false)] // over the booster bar
    [InlineData(3.1f, 5.1f, true)]
    public void An_item_due_outside_the_area_is_not_made_yet_counts_and_restarts_the_gap(float x, float y, bool made)
    {
        PastTheFirstGap();
        Rules.randomCoef = 100f;
        f.Match.SpawnRandomItem(Burst(4, new Vector3(x, y, 0f)));
        f.Frames(1);

        Assert.Equal(made ? 1 : 0, Items().Count);
        Assert.Equal(1, f.Match.numItems);
        // One decimal place leaves room for the frame stepped since the drop was due.
        Assert.Equal(f.Now, f.Match.lastItemTime, 1);
    }

    [Fact]
    public void An_item_nobody_hits_fades_in_its_last_second_and_goes_after_ten_seconds_while_rolling_balls_pass_through_it()
    {
        f.WaitReady();
        f.Until(() => f.Match.sphereControllers[0].spheres.Count > 3, 1200);
        Sphere rolling = f.Match.sphereControllers[0].spheres[0];
        // The item is put right on the front ball, so the chain rolls through it from the start.
        Item item = f.Registry.items[0]!.Instantiate(rolling.transform.position).GetComponent<Item>()!;
        f.Seconds(Item.LIFE_TIME - 0.5f);

        Assert.True(item.IsAlive);
        Assert.False(item.isUsed);
        Assert.True(Sphere.IsLive(rolling));
        // Half a second before the end the item is midway through its last second, so the fade
        // must be well under way.
        Assert.True(item.look!.alpha < 0.6f);
        f.Seconds(0.6f);
        Assert.False(item.IsAlive);
    }

    [Fact]
    public void A_dialog_that_holds_the_match_holds_an_item_s_time_too()
    {
        f.WaitReady();
        Item item = f.Registry.items[1]!.Instantiate(new Vector3(2f, 2f, 0f)).GetComponent<Item>()!;
        f.Seconds(4f);
        f.OpenShop();
        // Longer than a whole life, so the item could not survive this wait if its time ran on
        // under the dialog.
        f.Seconds(Item.LIFE_TIME + 2f);
        Assert.True(item.IsAlive);

        f.Click(f.Shop!, "Close");
        f.Settle();
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        // Four seconds were lived before the shop and five more follow, which leaves the item just
        // short of ten; the 1.5 s after that take it past.
        f.Seconds(Item.LIFE_TIME - 4f - 1f);
        Assert.True(item.IsAlive);
        f.Seconds(1.5f);
        Assert.False(item.IsAlive);
    }

    /// <summary>
    /// Each number is the item's index in the registry's list, and the word selects the check made
    /// after the hit.
    /// </summary>
    public static TheoryData<int, string> Kinds() => new()
    {
        { 0, "bomb" }, { 1, "colour" }, { 2, "backward" }, { 3, "pause" }, { 4, "coin" }, { 5, "rain" }, { 6, "multi" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fired_ball_that_hits_an_item_bursts_there_and_the_item_does_its_task(int index, string kind)
    {
        f.WaitReady();
        int coins = CurrencyController.GetBalance();
        Vector3 frog = f.Shooter.turner.position;
        Item item = f.Registry.items[index]!.Instantiate(frog + new Vector3(0f, 1.6f, 0f)).GetComponent<Item>()!;
        f.Frames(1);
        // Taken before the click, because once the ball is fired the mouth slot no longer stands
        // for this shot.
        Sphere shot = f.Current!;
        // The press lies on the same upward line as the item, 3 above the frog against 1.6, so the
        // shot must meet the item on its way. Clicks take screen coordinates, hence the
        // conversion.
        Vector3 press = Camera.main!.WorldToScreenPoint(frog + new Vector3(0f, 3f, 0f));
        InputState.Of(f.World).Click(press.X, press.Y);
        Assert.True(f.Until(() => item.isUsed, 120), kind + " item never hit");
        Assert.False(Sphere.IsLive(shot));
        // The shot ended at the item without reaching a chain, so its flight must also be gone
        // from the game state, or the field would never count as at rest.
        Assert.DoesNotContain(GameState.State.Flying, GameState.Entries);
        f.Frames(30);

        Assert.False(item.IsAlive);
        switch (kind)
        {
            case "bomb":
                Assert.Equal(Sphere.Type.Bomb, f.Current!.type);
                break;
            case "colour":
                Assert.Equal(Sphere.Type.Color, f.Current!.type);
                break;
            case "multi":
                Assert.Equal(Sphere.Type.MultiColor, f.Current!.type);
                // This item changes the waiting ball as well as the one in the mouth.
                Assert.Equal(Sphere.Type.MultiColor, f.Shooter.slots[1].sphere!.type);
                break;
            case "backward":
                Assert.True(GameState.IsBackwarding());
                break;
            case "pause":
                Assert.True(SphereController.isPausing);
                break;
            case "coin":
                // The balance is checked before the coins have landed: the credit does not wait
                // for their flight to the display.
                Assert.Equal(coins + ItemCoin.COINS, CurrencyController.GetBalance());
                Assert.NotEmpty(f.World.FindObjectsOfType<Coin>());
                Assert.True(f.Until(() => f.World.FindObjectsOfType<Coin>().Count == 0, 240), "the coins never reached the coin display");
                break;
            case "rain":
                Assert.Equal(1, f.Registry.numDroppingBomb);
                break;
        }
    }
}

/*
 * Drives the booster bar through a complete play scene and checks stock, effects, highlights, the
 * shop, the keys and the layout. Tests that press a booster first call WaitReady, then click or
 * use a key and step the scene to see the outcome. An accepted press takes one from a stock that
 * starts at two, applies the effect and lights the booster for a second. Selection is held in two
 * places, the match's boosterSelected and the booster's own isSelected, and some tests depend on
 * the two differing. The last tests measure the bar on screen and the order in which its parts are
 * drawn.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Boosters;

/// <summary>The booster bar in the real game scene, pressed with the pointer and the keys.</summary>
public sealed class BoosterBarTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// scene and Dispose closes it afterwards.
    /// </summary>
    private readonly PlayScene f = new();

    public void Dispose() => f.Dispose();

    private int Stock(int id) => Utils.GetBoosterNumber(id);

    /// <summary>A press in the field straight above the frog, as a player fires.</summary>
    private void Fire()
    {
        Vector3 frog = f.Shooter.turner.position;
        // The pointer works in screen pixels, so the point 2.5 units above the frog goes through
        // the camera first. The frame after the click lets the game act on it.
        Vector3 screen = Camera.main!.WorldToScreenPoint(frog + new Vector3(0f, 2.5f, 0f));
        InputState.Of(f.World).Click(screen.X, screen.Y);
        f.Frames(1);
    }

    [Fact]
    public void The_bomb_booster_turns_the_current_ball_into_a_bomb_and_costs_one()
    {
        f.WaitReady();
        f.Click(f.Booster(MainController.BOOSTER_BOMB));

        Assert.Equal(Sphere.Type.Bomb, f.Current!.type);
        Assert.Equal(1, Stock(MainController.BOOSTER_BOMB));
        Assert.Equal(MainController.BOOSTER_BOMB, f.Match.boosterSelected);
        Assert.True(f.Booster(MainController.BOOSTER_BOMB).imgSelect!.enabled);

        // The highlight rises and grows over 0.2 s, and goes a second after the press.
        f.Seconds(0.25f);
        Transform glow = f.Booster(MainController.BOOSTER_BOMB).imgSelect!.transform;
        Assert.Equal(FooterBooster.SELECT_HEIGHT, glow.localPosition.Y, 3);
        Assert.Equal(FooterBooster.SELECT_SCALE, glow.localScale.X, 3);
        f.Seconds(0.8f);
        // -1 stands for no booster selected; the 0.25 and 0.8 seconds add up to just past the
        // one-second limit.
        Assert.Equal(-1, f.Match.boosterSelected);
        Assert.False(f.Booster(MainController.BOOSTER_BOMB).imgSelect!.enabled);
    }

    [Theory]
    [InlineData(MainController.BOOSTER_BOMB)]
    [InlineData(MainController.BOOSTER_MULTI_COLOR)]
    [InlineData(MainController.BOOSTER_COLOR)]
    [InlineData(MainController.BOOSTER_BACKWARD)]
    public void A_booster_whose_effect_is_already_there_lights_up_for_a_second_and_keeps_the_stock(int id)
    {
        f.WaitReady();
        f.Click(f.Booster(id));
        Assert.Equal(1, Stock(id));

        // A second press within the second does nothing at all; after it, the ball is still converted (or the
        // backward move, 1.3 s long, still runs), so the booster only lights up.
        f.Click(f.Booster(id));
        Assert.Equal(1, Stock(id));
        // The third press has a narrow window in the backward case: the highlight must be gone,
        // after 1 second, while the move still runs, up to 1.3 seconds. Changing either duration
        // means choosing this wait again.
        f.Seconds(1.05f);
        Assert.Equal(-1, f.Match.boosterSelected);
        f.Click(f.Booster(id));

        Assert.Equal(1, Stock(id));
        Assert.Equal(id, f.Match.boosterSelected);
        Assert.True(f.Booster(id).imgSelect!.enabled);
        f.Seconds(1.05f);
        Assert.False(f.Booster(id).imgSelect!.enabled);
    }

    [Fact]
    public void An_empty_booster_shows_a_plus_and_opens_the_shop_over_the_held_match_clearing_only_the_old_highlight()
    {
        // With a stock of one, the first press succeeds and empties the booster, so the badge must
        // change from a count to a plus.
        Utils.SetBoosterNumber(MainController.BOOSTER_BOMB, 1);
        f.WaitReady();
        f.Click(f.Booster(MainController.BOOSTER_BOMB));
        Assert.True(f.Booster(MainController.BOOSTER_BOMB).ShowsAdd);
        Assert.False(f.Booster(MainController.BOOSTER_BOMB).goCount!.activeSelf);
        // Waiting out the bomb's highlight matters, because a press during that second would be
        // ignored.
        f.Seconds(1.05f);

        f.Click(f.Booster(MainController.BOOSTER_COLOR));
        Assert.True(f.Booster(MainController.BOOSTER_COLOR).isSelected);
        // This press comes while the colour booster is still lit. It opens the shop and turns off
        // that highlight, but the match keeps the colour booster's id in boosterSelected, so the
        // two records differ here.
        f.Click(f.Booster(MainController.BOOSTER_BOMB));

        Assert.NotNull(f.Shop);
        Assert.Equal(0, f.Shop!.GetComponent<TabBehaviour>()!.currentTab);
        Assert.Equal(0, Stock(MainController.BOOSTER_BOMB));
        Assert.False(f.Booster(MainController.BOOSTER_COLOR).isSelected);
        Assert.False(f.Booster(MainController.BOOSTER_BOMB).isSelected);
        Assert.Equal(MainController.BOOSTER_COLOR, f.Match.boosterSelected);
        f.Frames(2);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
    }

    [Fact]
    public void A_press_while_the_frog_s_mouth_is_empty_only_clears_the_old_highlight()
    {
        f.WaitReady();
        f.Click(f.Booster(MainController.BOOSTER_COLOR));
        // Firing empties the first slot, leaving no ball to convert. The press that follows must
        // therefore keep the stock at two and open no dialog.
        Fire();
        Assert.False(f.Shooter.slots[0].HasBall);

        f.Click(f.Booster(MainController.BOOSTER_MULTI_COLOR));

        Assert.Equal(2, Stock(MainController.BOOSTER_MULTI_COLOR));
        Assert.False(f.Booster(MainController.BOOSTER_MULTI_COLOR).isSelected);
        Assert.False(f.Booster(MainController.BOOSTER_COLOR).isSelected);
        Assert.Null(f.Dialogs.current);
    }

    [Fact]
    public void Keys_one_to_five_press_the_boosters_only_while_playing_without_a_dialog()
    {
        f.WaitReady();
        f.Key(KeyCode.Alpha2);
        Assert.Equal(Sphere.Type.Bomb, f.Current!.type);
        Assert.Equal(1, Stock(MainController.BOOSTER_BOMB));

        f.Dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.Settle();
        // The same kind of key press that worked above must now change neither the stock nor the
        // game state, because the pause dialog is open.
        f.Key(KeyCode.Alpha5);
        Assert.Equal(2, Stock(MainController.BOOSTER_BACKWARD));
        Assert.False(GameState.IsBackwarding());
    }

    [Fact]
    public void The_count_badges_follow_the_stock()
    {
        f.Frames(1);
        Text count = f.Booster(MainController.BOOSTER_RAIN_BOMB).boosterNumber!.GetComponent<Text>()!;
        Assert.Equal("2", count.text);
        Utils.ChangeBoosterNumber(MainController.BOOSTER_RAIN_BOMB, 5);
        // The text is read straight after the change with no frame in between, so the badge has to
        // be updated by the stock change itself. The counts run 2 + 5 = 7, then 7 - 7 = 0, which
        // brings up the plus.
        Assert.Equal("7", count.text);
        Assert.False(f.Booster(MainController.BOOSTER_RAIN_BOMB).ShowsAdd);
        Utils.ChangeBoosterNumber(MainController.BOOSTER_RAIN_BOMB, -7);
        Assert.True(f.Booster(MainController.BOOSTER_RAIN_BOMB).ShowsAdd);
    }

    [Fact]
    public void The_rain_of_bombs_booster_holds_the_shooter_until_the_rain_is_over()
    {
        f.WaitReady();
        f.Until(() => f.Registry.GetTotalBalls() > 8, 1200);
        f.Click(f.Booster(MainController.BOOSTER_RAIN_BOMB));
        Assert.Equal(1, Stock(MainController.BOOSTER_RAIN_BOMB));
        Assert.Equal(1, f.Registry.numDroppingBomb);

        // Keeping a reference to the ball lets the test tell a refused shot from a quick reload:
        // the same object must still be current and still be preparing.
        Sphere held = f.Current!;
        Fire();
        Assert.Same(held, f.Current);
        Assert.Equal(Sphere.Status.Preparing, held.status);

        // The limit of 60 * 20 frames only keeps the test from hanging; the step ends as soon as
        // no bomb is dropping. The same shot must then release the held ball.
        Assert.True(f.Until(() => f.Registry.numDroppingBomb == 0, 60 * 20));
        f.WaitReady();
        Fire();
        Assert.NotEqual(Sphere.Status.Preparing, held.status);
    }

    [Fact]
    public void The_backward_move_plays_its_sound_and_a_second_one_stacks_with_its_own_end()
    {
        f.WaitReady();
        // The sounds are counted against this starting value, so any played earlier do not matter.
        int before = f.Audio.OneShots.Count(e => e.Clip.EndsWith("MoveBack", StringComparison.Ordinal));
        f.Match.BackwardByTime(1f);
        f.Seconds(0.5f);
        // The first move runs from 0 to 1 second and this one from 0.5 to 1.5. At 1.1 seconds one
        // entry is left, and at 1.6 none. The shared end time follows the later move.
        f.Match.BackwardByTime(1f);

        Assert.Equal(2, GameState.Entries.Count(s => s == GameState.State.Backwarding));
        Assert.Equal(f.Now + 1f, SphereController.endBackwardingTime, 2);
        Assert.Equal(before + 2, f.Audio.OneShots.Count(e => e.Clip.EndsWith("MoveBack", StringComparison.Ordinal)));
        f.Seconds(0.6f);
        Assert.Equal(1, GameState.Entries.Count(s => s == GameState.State.Backwarding));
        f.Seconds(0.5f);
        Assert.False(GameState.IsBackwarding());
    }

    [Fact]
    public void The_bar_and_a_raised_highlight_stay_inside_the_strip_the_track_rules_keep_free()
    {
        f.WaitReady();
        f.Click(f.Booster(MainController.BOOSTER_BOMB));
        f.Seconds(0.25f);

        // The top edge of each picture, seen through the camera, in the level files' pixels (y up from the field's bottom).
        float FileTop(Component c)
        {
            Rect r = c.GetComponent<RectTransform>()!.screenRect;
            // The field's bottom lies at y = -6 and a unit is 100 pixels, so a world y of -5
            // becomes 100. Screen y grows downwards, which makes yMin the top edge.
            return (Camera.main!.ScreenToWorldPoint(new Vector3(r.center.X, r.yMin, 0f)).Y + 6f) * 100f;
        }

        RectTransform strip = PlayScene.Find(f.Match.boosterItems[0]!.transform.parent!, "Booster Bar")!;
        Assert.InRange(FileTop(strip), 0f, TrackRules.BoosterBar);
        for (int id = 0; id < MainController.NUM_BOOSTERS; id++)
        {
            Assert.InRange(FileTop(f.Booster(id)), 0f, TrackRules.BoosterBar);
        }

        Assert.InRange(FileTop(f.Booster(MainController.BOOSTER_BOMB).imgSelect!), 0f, TrackRules.BoosterBar);
    }

    [Fact]
    public void The_coin_balance_closes_the_bar_clear_of_the_last_booster_s_raised_highlight_and_inside_the_screen()
    {
        f.WaitReady();
        FooterBooster last = f.Booster(MainController.NUM_BOOSTERS - 1);
        // Selecting the booster directly raises its highlight without a press, and the wait
        // outlasts the 0.2 seconds it takes to rise, so the rectangle is measured at full size.
        last.OnSelect(true);
        f.Seconds(0.25f);

        Rect glow = last.imgSelect!.GetComponent<RectTransform>()!.screenRect;
        Rect plate = PlayScene.Find(last.transform.parent!, "Coins Plate")!.screenRect;
        Rect strip = PlayScene.Find(last.transform.parent!, "Booster Bar")!.screenRect;
        // The first booster's highlight marks the left end of the bar and the coin plate the right
        // end; together they show whether the whole bar fits the screen width.
        Rect first = f.Booster(0).imgSelect!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(glow.xMax < plate.xMin, $"highlight reaches {glow.xMax}, the coin plate starts at {plate.xMin}");
        Assert.True(plate.xMax <= Screen.width && first.xMin >= 0f, $"bar from {first.xMin} to {plate.xMax} of {Screen.width}");
        Assert.True(plate.yMin >= strip.yMin && plate.yMax <= strip.yMax, "the coin plate leaves the strip");
    }

    [Fact]
    public void The_bar_draws_all_its_pictures_before_its_counts_so_the_page_and_the_font_each_draw_once()
    {
        f.WaitReady();
        Transform hud = f.Booster(0).transform.parent!;

        // The interface draws in hierarchy order, depth first: list the bar's pictures and texts that way.
        var order = new List<(string Name, bool IsText)>();
        // Visits a parent before its children, so the list has the order in which things are
        // drawn. Inactive objects are left out because they draw nothing.
        void Walk(Transform t)
        {
            foreach (Transform child in t.Children)
            {
                GameObject go = child.gameObject;
                if (go.activeInHierarchy && (go.GetComponent<Image>() != null || go.GetComponent<Text>() != null))
                {
                    order.Add((go.name, go.GetComponent<Text>() != null));
                }

                Walk(child);
            }
        }

        Walk(hud);
        int firstBarPicture = order.FindIndex(e => e.Name == "Booster Bar");
        int lastBarPicture = order.FindLastIndex(e => !e.IsText && (e.Name is "Socket" or "Icon" or "Count Badge" or "Add Badge" or "Coins Plate" or "Coin"));
        List<(string Name, bool IsText)> bar = order.GetRange(firstBarPicture, order.Count - firstBarPicture);
        // The search starts at the bar's background, so texts drawn earlier do not count. Its
        // result is relative to that shorter list, and adding firstBarPicture makes it comparable
        // with lastBarPicture: a text at 12 in a bar starting at 5 is entry 17.
        int firstCount = firstBarPicture + bar.FindIndex(e => e.IsText);
        Assert.True(lastBarPicture < firstCount,
            "a picture of the bar is drawn between its texts: " + string.Join(", ", bar.Select(e => e.Name)));
    }
}

using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Autoplay;

/// <summary>How the built-in player values special balls, and when it reaches for boosters and items.</summary>
public sealed class HelpChooserTests : IDisposable
{
    public HelpChooserTests()
    {
        new HeadlessHost().World.SetService(new KeyValueStore());
        GameState.Init();
    }

    public void Dispose() => GameState.Init();

    [Theory]
    // balls front first, hit ball, fired kind, balls removed
    [InlineData("1234512345", 3, 'B', 5)] // a bomb blasts the hit ball and two either side
    [InlineData("123|45123", 1, 'B', 3)] // not across a gap
    [InlineData("1p345", 2, 'B', 3)] // nor past a pusher
    [InlineData("1122", 1, 'M', 5)] // a rainbow ball between two pairs bursts both
    [InlineData("1213", 1, 'M', 3)] // between two single balls it takes both with it
    [InlineData("1|2", 0, 'M', 0)] // at the end of a run next to a single ball: no group
    public void Special_balls_are_judged_by_what_they_do(string balls, int hit, char kind, int removed)
    {
        Sphere.Type type = kind == 'B' ? Sphere.Type.Bomb : Sphere.Type.MultiColor;
        ShotOutcome o = new ShotJudge().Judge(SketchField.Make(balls), SketchField.Against(hit, false), type,
            Sphere.Type.Sphere1, AutoPlayerSettings.Casual);
        Assert.Equal(removed, o.removed);
    }

    [Fact]
    public void A_chain_near_its_hole_calls_for_the_backward_move_then_the_rain_and_nothing_without_stock()
    {
        FieldView danger = SketchField.Make("1234512345123451234", frontX: -7f);
        var help = new HelpChooser();
        Assert.Equal(MainController.BOOSTER_BACKWARD, help.ChooseBooster(danger, Sphere.Type.Sphere1, null, 10f));
        Assert.Equal(-1, help.ChooseBooster(danger, Sphere.Type.Sphere1, null, 10.5f)); // the button is still lit

        Utils.SetBoosterNumber(MainController.BOOSTER_BACKWARD, 0);
        Assert.Equal(MainController.BOOSTER_RAIN_BOMB, help.ChooseBooster(danger, Sphere.Type.Sphere1, null, 20f));

        for (int id = 0; id < MainController.NUM_BOOSTERS; id++)
        {
            Utils.SetBoosterNumber(id, 0);
        }

        Assert.Equal(-1, help.ChooseBooster(danger, Sphere.Type.Sphere1, null, 30f));
    }

    [Fact]
    public void A_chain_far_from_its_hole_needs_no_booster()
    {
        FieldView calm = SketchField.Make("12345", frontX: 6f);
        Assert.Equal(-1, new HelpChooser().ChooseBooster(calm, Sphere.Type.Sphere1, null, 10f));
    }

    [Fact]
    public void An_item_in_the_open_is_shot_at_and_one_behind_a_chain_ball_is_not()
    {
        FieldView view = SketchField.Make("12", frontX: 5f);
        var random = new RandomSource(1);
        view.Items.Add(new ItemSighting(new Vector3(0f, -2f, 0f), 40f, 8f));
        Vector3? aim = HelpChooser.ChooseItemShot(view, Sphere.Type.Sphere1, null, 1f, random);
        Assert.NotNull(aim);
        Assert.True(aim!.Value.Y < -0.99f);

        // Behind the balls (the track runs along y = 3), or with a special ball held, or about to go: no shot.
        view.Items.Clear();
        view.Items.Add(new ItemSighting(view.Tracks[0].Balls[0].position * 1.6f, 40f, 8f));
        Assert.Null(HelpChooser.ChooseItemShot(view, Sphere.Type.Sphere1, null, 1f, random));
        view.Items[0] = new ItemSighting(new Vector3(0f, -2f, 0f), 40f, 0.2f);
        Assert.Null(HelpChooser.ChooseItemShot(view, Sphere.Type.Sphere1, null, 1f, random));
        Assert.Null(HelpChooser.ChooseItemShot(view, Sphere.Type.Bomb, null, 1f, random));
    }

    [Fact]
    public void With_boosters_in_stock_the_casual_player_presses_them_on_a_hard_level()
    {
        // Level 340 with seed 2: a hard level on which the casual player, given boosters, presses them.
        AttemptResult bare = AttemptRunner.Run(340, 2, AutoPlayerStrength.Casual, RepositoryAssets.Root);
        AttemptResult helped = AttemptRunner.Run(340, 2, AutoPlayerStrength.Casual, RepositoryAssets.Root, boosters: 3);

        Assert.Equal(0, bare.boostersUsed);
        Assert.True(helped.boostersUsed > 0);
        Assert.Equal(3, helped.boosters);
    }
}

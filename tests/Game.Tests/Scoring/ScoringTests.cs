/*
 * Checks how explosions turn into praise, points and on-screen numbers. The praise table and the
 * bend point of a flying bonus are static functions of MainController, so those tests call them
 * directly with plain values. The other tests build a MatchFixture through Start, act on its
 * Match, and step the host's frames to let displays and animations catch up. Score changes are
 * visible as soon as the call returns, while what the player sees follows in later frames, and
 * several tests assert both sides of that gap.
 */
using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.Scoring;

public class ScoringTests : IDisposable
{
    private MatchFixture? f;

    public void Dispose() => f?.Dispose();

    /// <summary>
    /// Keeps the fixture in f so that Dispose can release it. Tests of the static functions never
    /// call this, which leaves f null and Dispose with nothing to do.
    /// </summary>
    private MatchFixture Start() => f = new MatchFixture();

    /// <summary>
    /// Makes n spheres in a row, 0.52 apart from x = -1, so nine of them reach x = 3.16.
    /// </summary>
    private static List<Sphere> Balls(int n)
    {
        var list = new List<Sphere>();
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("Ball " + i);
            go.transform.localPosition = new Vector3(i * 0.52f - 1f, -1f, 0f);
            list.Add(go.AddComponent<Sphere>());
        }

        return list;
    }

    /// <summary>
    /// The rows pin the order of the table as well as its limits. (6, 3) pays 1000 but (6, 4) only
    /// 100, so a group of four decides before the streak of six is looked at. (3, 7) pays 2000, so
    /// a group of seven wins over a streak of three.
    /// </summary>
    [Theory]
    [InlineData(3, 3, Compliment.Type.Threehit, 100)]
    [InlineData(1, 4, Compliment.Type.Fourhit, 100)]
    [InlineData(4, 3, Compliment.Type.Fourhit, 100)]
    [InlineData(6, 4, Compliment.Type.Fourhit, 100)]
    [InlineData(5, 3, Compliment.Type.GoodJob, 500)]
    [InlineData(1, 5, Compliment.Type.GoodJob, 500)]
    [InlineData(6, 3, Compliment.Type.Welldone, 1000)]
    [InlineData(1, 6, Compliment.Type.Welldone, 1000)]
    [InlineData(7, 3, Compliment.Type.Great, 2000)]
    [InlineData(1, 7, Compliment.Type.Great, 2000)]
    [InlineData(8, 3, Compliment.Type.Excellent, 4000)]
    [InlineData(1, 8, Compliment.Type.Excellent, 4000)]
    [InlineData(9, 3, Compliment.Type.Awesome, 8000)]
    [InlineData(1, 9, Compliment.Type.Awesome, 8000)]
    [InlineData(1, 14, Compliment.Type.Awesome, 8000)]
    [InlineData(3, 7, Compliment.Type.Great, 2000)]
    public void The_first_row_of_the_praise_table_that_holds_decides(int streak, int exploded, Compliment.Type type, int bonus) =>
        Assert.Equal((type, bonus), MainController.ComplimentFor(streak, exploded));

    /// <summary>
    /// No praise is a null result, not a tuple with a bonus of 0, so callers have to test for null.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(2, 2)]
    public void Short_streaks_of_small_groups_earn_nothing(int streak, int exploded) =>
        Assert.Null(MainController.ComplimentFor(streak, exploded));

    [Fact]
    public void A_first_shot_group_of_nine_shows_awesome_and_pays_8000()
    {
        MatchFixture m = Start();
        m.Match.GiveCompliment(Balls(9));
        m.Host.StepFrame();

        Assert.Equal(1, m.Match.numContinuousExplode);
        Assert.Equal(8000, m.Match.score);
        Assert.Equal("Show", m.Match.ComplimentDisplay!.anim!.GetCurrentStateName());
        Assert.Equal("praise_Awesome", m.Match.ComplimentDisplay.sRenderer!.sprite!.texture.Split('/')[^1]);
    }

    [Fact]
    public void The_third_explosion_in_a_row_praises_three_hits()
    {
        MatchFixture m = Start();
        m.Match.GiveCompliment(Balls(3));
        m.Match.GiveCompliment(Balls(3));
        // Streaks of 1 and 2 with three balls match no row, so the score stays at 0 until the
        // third call makes the streak 3 and pays 100.
        Assert.Equal(0, m.Match.score);
        m.Match.GiveCompliment(Balls(3));
        Assert.Equal(100, m.Match.score);
        Assert.Equal(m.Now, m.Match.lastSuccessShootTime);
    }

    [Fact]
    public void A_praise_still_playing_drops_the_next_one_but_its_bonus_is_paid()
    {
        MatchFixture m = Start();
        m.Match.GiveCompliment(Balls(9));
        m.Host.StepFrame();
        Sprite shown = m.Match.ComplimentDisplay!.sRenderer!.sprite!;
        // Puts the streak back to 0 so that the next call counts as 1. Four balls then earn 100,
        // and 8000 + 100 gives the 8100 below, although the sprite stays that of the first praise.
        m.Match.numContinuousExplode = 0;
        m.Match.GiveCompliment(Balls(4));
        m.Host.StepFrame();

        Assert.Same(shown, m.Match.ComplimentDisplay.sRenderer.sprite);
        Assert.Equal(8100, m.Match.score);
        m.Host.StepSeconds(1.5f);
        Assert.True(m.Match.ComplimentDisplay.IsAvailable2Show());
    }

    [Fact]
    public void A_bonus_reaches_the_level_score_at_once_and_the_display_when_it_arrives()
    {
        MatchFixture m = Start();
        m.Host.StepFrame();
        Vector3 target = m.Match.ScoreTarget();
        Vector3 from = target + new Vector3(0f, -3.5f, 0f);
        m.Match.ShowBonusScore(500, from, false);

        Assert.Equal(500, m.Match.score);
        Assert.Equal(500, m.Match.starProgress!.score);
        Assert.Equal(0, m.Match.ScoreDisplay!.Number);
        // The bonus is still in flight at 0.45 s and has landed by 0.55 s, so a change to the
        // flight time must stay between the two for this test to hold.
        m.Host.StepSeconds(0.45f);
        Assert.Equal(0, m.Match.ScoreDisplay.Number);
        m.Host.StepSeconds(0.1f);
        Assert.Equal(500, m.Match.ScoreDisplay.Number);
        Assert.Equal("500", m.Match.ScoreDisplay.txtNumber!.text);
    }

    [Fact]
    public void A_bonus_with_text_leaves_a_floating_plus_at_its_start()
    {
        MatchFixture m = Start();
        m.Match.ShowBonusScore(100, new Vector3(1f, 2f, 0f), true);
        // Single also fails on a second text that starts with a plus, so one bonus may leave just
        // one.
        TextMesh text = m.Scenes.World.FindObjectsOfType<TextMesh>().Single(t => t.text.StartsWith('+'));
        Assert.Equal("+100", text.text);
        Assert.Equal(new Vector3(1f, 2f, 0f), text.transform.position);
        m.Host.StepSeconds(1.2f);
        Assert.False(text.IsAlive);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 4f)]
    [InlineData(2f, -3f, 2f, 3f)]
    [InlineData(-1f, 1f, 3f, 1f)]
    public void The_bend_point_is_the_side_point_nearer_the_world_centre(float px, float py, float tx, float ty)
    {
        // Works out the answer separately: half a unit to either side of the midpoint, whichever
        // lies nearer the origin. From (2, -3) to (2, 3) the midpoint is (2, 0) and the sides are
        // (1.5, 0) and (2.5, 0), so the first is expected.
        Vector3 p = new(px, py, 0f);
        Vector3 t = new(tx, ty, 0f);
        Vector3 b = MainController.BendPoint(p, t);
        Vector3 mid = (p + t) * 0.5f;
        Vector3 d = Vector3.Normalize(t - p);
        Vector3 side = new(-d.Y, d.X, 0f);
        Vector3 left = mid + side * 0.5f;
        Vector3 right = mid - side * 0.5f;
        Vector3 expected = left.Length() < right.Length() ? left : right;
        Assert.Equal(expected.X, b.X, 4);
        Assert.Equal(expected.Y, b.Y, 4);
    }

    [Fact]
    public void On_a_tie_the_bend_goes_to_the_second_side()
    {
        // The candidates are (0, 0.5) and (0, -0.5), equally far from the origin. The second one
        // has to win, which a strict less-than comparison gives.
        Vector3 b = MainController.BendPoint(new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(0f, -0.5f, 0f), b);
    }
}

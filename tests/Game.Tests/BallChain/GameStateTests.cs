/*
 * Checks the static list of activities that tells whether the field is at rest. Init leaves a
 * single Normal entry, a Begin call appends a state and the matching End call removes the first
 * entry of that state. The field counts as resting when just Normal is left. The tests read the
 * list through Entries and the Is methods.
 */
using S = Pondshot.GameState.State;

namespace Pondshot.Tests.BallChain;

public class GameStateTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this resets the static list before every
    /// one of them.
    /// </summary>
    public GameStateTests() => GameState.Init();

    [Fact]
    public void After_init_the_field_is_at_rest()
    {
        Assert.True(GameState.IsNormal());
        Assert.Equal(S.Normal, GameState.GetLastState());
        Assert.Equal(new[] { S.Normal }, GameState.Entries);
    }

    [Fact]
    public void A_ball_in_flight_blocks_rest_until_it_ends()
    {
        GameState.BeginFlying();
        Assert.False(GameState.IsNormal());
        GameState.EndFlying();
        Assert.True(GameState.IsNormal());
    }

    [Fact]
    public void Each_push_needs_its_own_removal()
    {
        GameState.BeginJoining();
        GameState.BeginJoining();
        // The list goes from Normal, Joining, Joining to Normal, Joining, so one ball is still
        // joining and rest stays blocked.
        GameState.EndJoining();
        Assert.True(GameState.IsJoining());
        Assert.False(GameState.IsNormal());
        GameState.EndJoining();
        Assert.False(GameState.IsJoining());
        Assert.True(GameState.IsNormal());
    }

    [Fact]
    public void Ending_an_absent_state_changes_nothing()
    {
        GameState.BeginFlying();
        GameState.EndReversing();
        GameState.EndBackwarding();
        Assert.Equal(new[] { S.Normal, S.Flying }, GameState.Entries);
    }

    [Fact]
    public void Removal_takes_the_oldest_match_wherever_it_stands()
    {
        GameState.BeginFlying();
        GameState.BeginJoining();
        // Flying stands in the middle of Normal, Flying, Joining. Taking the last entry instead
        // would drop Joining and leave a flight that has already ended.
        GameState.EndFlying();
        Assert.Equal(new[] { S.Normal, S.Joining }, GameState.Entries);
        Assert.Equal(S.Joining, GameState.GetLastState());
    }

    [Fact]
    public void Removal_of_a_repeated_state_keeps_the_later_copy()
    {
        GameState.BeginReversing();
        GameState.BeginFlying();
        GameState.BeginReversing();
        GameState.EndReversing();
        // The order shows which copy went: removing the later one would have left Normal,
        // Reversing, Flying.
        Assert.Equal(new[] { S.Normal, S.Flying, S.Reversing }, GameState.Entries);
        Assert.True(GameState.IsReversing());
    }

    [Fact]
    public void A_second_init_discards_every_pending_state()
    {
        GameState.BeginFlying();
        GameState.BeginJoining();
        GameState.BeginBackwarding();
        GameState.BeginReplacingPusher();
        GameState.Init();
        // Exactly one Normal remains, so Init replaces the list and does not append to it.
        Assert.Equal(new[] { S.Normal }, GameState.Entries);
        Assert.True(GameState.IsNormal());
        Assert.False(GameState.IsBackwarding());
        Assert.False(GameState.IsReplacingPusher());
    }

    /// <summary>
    /// Rows hold the methods themselves, so the theory can call them in turn. Flying has no row
    /// here and is covered by its own test above.
    /// </summary>
    public static TheoryData<Action, Action, Func<bool>> Pairs => new()
    {
        { GameState.BeginJoining, GameState.EndJoining, GameState.IsJoining },
        { GameState.BeginReversing, GameState.EndReversing, GameState.IsReversing },
        { GameState.BeginReplacingPusher, GameState.EndReplacingPusher, GameState.IsReplacingPusher },
        { GameState.BeginBackwarding, GameState.EndBackwarding, GameState.IsBackwarding },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_activity_shows_while_it_lasts_and_breaks_rest(Action begin, Action end, Func<bool> isOn)
    {
        Assert.False(isOn());
        begin();
        Assert.True(isOn());
        Assert.False(GameState.IsNormal());
        end();
        Assert.False(isOn());
        Assert.True(GameState.IsNormal());
    }

    [Fact]
    public void Ending_more_often_than_beginning_never_removes_the_resting_entry()
    {
        GameState.BeginFlying();
        // The first EndFlying has something to remove; the other 14 calls meet a list without
        // their state and must leave Normal alone.
        for (int i = 0; i < 3; i++)
        {
            GameState.EndFlying();
            GameState.EndJoining();
            GameState.EndReversing();
            GameState.EndReplacingPusher();
            GameState.EndBackwarding();
        }

        Assert.Equal(new[] { S.Normal }, GameState.Entries);
        Assert.Equal(S.Normal, GameState.GetLastState());
    }
}

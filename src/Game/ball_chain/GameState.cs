namespace Pondshot;

/// <summary>
/// The process-wide record of what the play field is busy with. Every transient activity of the chains pushes
/// its marker when it begins and removes it when it ends; the shooter and the rain of bombs act only while the
/// field is at rest. It is a multiset kept in push order rather than a strict stack: an end removes the oldest
/// matching marker wherever it stands, and the <see cref="State.Normal"/> entry at the bottom is never removed.
/// Frame thread only.
/// </summary>
public static partial class GameState
{
    // Starts at rest so that a stray call before the first Init cannot fault; every match calls Init anyway.
    private static List<State> states = new() { State.Normal };

    /// <summary>The markers in push order, oldest first.</summary>
    public static IReadOnlyList<State> Entries => states;

    /// <summary>Back to rest: a single <see cref="State.Normal"/> entry, whatever a previous match left behind.</summary>
    public static void Init() => states = new List<State> { State.Normal };

    public static void BeginFlying() => Push(State.Flying);

    public static void EndFlying() => Remove(State.Flying);

    public static void BeginJoining() => Push(State.Joining);

    public static void EndJoining() => Remove(State.Joining);

    public static void BeginReversing() => Push(State.Reversing);

    public static void EndReversing() => Remove(State.Reversing);

    public static void BeginReplacingPusher() => Push(State.ReplacingPusher);

    public static void EndReplacingPusher() => Remove(State.ReplacingPusher);

    public static void BeginBackwarding() => Push(State.Backwarding);

    public static void EndBackwarding() => Remove(State.Backwarding);

    public static bool IsJoining() => states.Contains(State.Joining);

    public static bool IsReversing() => states.Contains(State.Reversing);

    public static bool IsReplacingPusher() => states.Contains(State.ReplacingPusher);

    public static bool IsBackwarding() => states.Contains(State.Backwarding);

    /// <summary>
    /// The attempt is over and the chains stand still for good: the slides, roll-backs and pusher replacements
    /// they were busy with will never finish, so their markers go. A ball in flight and a timed backward move end
    /// on their own.
    /// </summary>
    public static void SettleChains() =>
        states.RemoveAll(s => s is State.Joining or State.Reversing or State.ReplacingPusher);

    /// <summary>True only when nothing at all is going on: the resting entry alone.</summary>
    public static bool IsNormal() => !IsJoining() && states.Count == 1 && states[0] == State.Normal;

    /// <summary>The most recently pushed marker still present.</summary>
    public static State GetLastState() => states[states.Count - 1];

    private static void Push(State state) => states.Add(state);

    private static void Remove(State state)
    {
        // The resting entry is never a removal target (no End operation names it), so the list never empties.
        int index = states.IndexOf(state);
        if (index >= 0)
        {
            states.RemoveAt(index);
        }
    }
}

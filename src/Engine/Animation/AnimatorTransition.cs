namespace Pondshot.Engine;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another. It fires when
/// all its conditions hold and, with an exit time, once the state's clip has played that far
/// (a fraction of its length; 1 = at its end).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, IReadOnlyList<AnimatorCondition> conditions, float? exitTime)
    {
        From = from;
        To = to;
        Conditions = conditions;
        ExitTime = exitTime;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Normalized time of the source state at which the transition may fire, or null for none.</summary>
    public float? ExitTime { get; }
}

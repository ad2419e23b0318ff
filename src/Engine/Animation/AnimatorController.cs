/*
 * Holds a state graph that is filled first and then read by animators. States must go in before
 * the transitions that name them, because AddTransition rejects unknown names. Each accepted
 * transition rebuilds two lookups, one keyed by source state and one for null sources, and both
 * keep the order in which transitions were added.
 */
namespace Pondshot.Engine;

/// <summary>
/// The data of an animator: named states with their clips, the transitions between them and the state
/// it starts in. Shared by every animator that uses it; build one with <see cref="Builder"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorState> stateOrder = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, AnimatorTransition[]> bySource = new();
    private AnimatorTransition[] fromAny = Array.Empty<AnimatorTransition>();

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }

    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => stateOrder;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public static AnimatorControllerBuilder Builder(string name = "Animator") => new(name);

    public void AddState(AnimatorState state)
    {
        if (states.ContainsKey(state.Name))
        {
            throw new ArgumentException("The animator \"" + Name + "\" already has a state \"" + state.Name + "\".");
        }

        states.Add(state.Name, state);
        stateOrder.Add(state);
        // Only a null default is filled, so the first state added wins unless DefaultState was set
        // before; a name set by hand is not checked here.
        DefaultState ??= state.Name;
    }

    public void AddTransition(AnimatorTransition transition)
    {
        if (!states.ContainsKey(transition.To) || transition.From != null && !states.ContainsKey(transition.From))
        {
            throw new ArgumentException("A transition of \"" + Name + "\" names a state that does not exist: " +
                (transition.From ?? "any") + " -> " + transition.To + ".");
        }

        // With no condition and no exit time, nothing would hold the transition back.
        if (transition.Conditions.Count == 0 && transition.ExitTime == null)
        {
            throw new ArgumentException("A transition of \"" + Name + "\" needs a trigger, a condition or an exit time.");
        }

        transitions.Add(transition);
        fromAny = transitions.Where(t => t.From == null).ToArray();
        bySource.Clear();
        foreach (AnimatorState s in stateOrder)
        {
            bySource[s.Name] = transitions.Where(t => t.From == s.Name).ToArray();
        }
    }

    public AnimatorState? GetState(string name) => states.TryGetValue(name, out AnimatorState? s) ? s : null;

    public bool HasState(string name) => states.ContainsKey(name);

    internal AnimatorTransition[] TransitionsFromAny => fromAny;

    /// <summary>
    /// A state added after the last AddTransition has no entry yet, and an unknown name has none
    /// either; both give an empty array.
    /// </summary>
    internal AnimatorTransition[] TransitionsFrom(string state) =>
        bySource.TryGetValue(state, out AnimatorTransition[]? list) ? list : Array.Empty<AnimatorTransition>();
}

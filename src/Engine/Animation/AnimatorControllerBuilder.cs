namespace Pondshot.Engine;

/// <summary>
/// Writes a controller in a few lines:
/// <c>AnimatorController.Builder().State("Idle", 0).State("Open", 0.3f, s => s.Scale(0, 0.3f, 0, 1))
/// .Transition("Idle", "Open", trigger: "show").Transition("Open", "Shown", atEnd: true).Build()</c>.
/// The first state is the default unless <see cref="Default"/> names another.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> pending = new();

    internal AnimatorControllerBuilder(string name) => controller = new AnimatorController(name);

    public AnimatorControllerBuilder State(string name, float length, Action<AnimatorStateBuilder>? clip = null, bool loop = false)
    {
        var state = new AnimatorState(name, length, loop);
        clip?.Invoke(new AnimatorStateBuilder(state));
        controller.AddState(state);
        return this;
    }

    public AnimatorControllerBuilder Default(string stateName)
    {
        controller.DefaultState = stateName;
        return this;
    }

    /// <summary>
    /// A transition from a state (null: from any state) to another: on a trigger, when bools hold
    /// (<paramref name="ifTrue"/>, <paramref name="ifFalse"/>), at the end of the state's clip
    /// (<paramref name="atEnd"/>), and with any further conditions from <paramref name="conditions"/>; all must hold.
    /// </summary>
    public AnimatorControllerBuilder Transition(string? from, string to, string? trigger = null, bool atEnd = false,
        string? ifTrue = null, string? ifFalse = null, Action<AnimatorTransitionBuilder>? conditions = null)
    {
        var b = new AnimatorTransitionBuilder();
        if (trigger != null)
        {
            b.Trigger(trigger);
        }

        if (ifTrue != null)
        {
            b.Bool(ifTrue, true);
        }

        if (ifFalse != null)
        {
            b.Bool(ifFalse, false);
        }

        if (atEnd)
        {
            b.AtExitTime(1f);
        }

        conditions?.Invoke(b);
        pending.Add(new AnimatorTransition(from, to, b.Conditions.ToArray(), b.ExitTime));
        return this;
    }

    /// <summary>A transition from any state (never into the state it is already in).</summary>
    public AnimatorControllerBuilder AnyTransition(string to, string? trigger = null, string? ifTrue = null, string? ifFalse = null,
        Action<AnimatorTransitionBuilder>? conditions = null) =>
        Transition(null, to, trigger, false, ifTrue, ifFalse, conditions);

    public AnimatorController Build()
    {
        if (controller.DefaultState != null && !controller.HasState(controller.DefaultState))
        {
            throw new ArgumentException("The default state \"" + controller.DefaultState + "\" does not exist.");
        }

        foreach (AnimatorTransition t in pending)
        {
            controller.AddTransition(t);
        }

        pending.Clear();
        return controller;
    }
}

namespace Pondshot.Engine;

/// <summary>Collects the conditions of one transition.</summary>
public sealed class AnimatorTransitionBuilder
{
    internal List<AnimatorCondition> Conditions { get; } = new();

    internal float? ExitTime { get; private set; }

    /// <summary>Needs the trigger to be set; firing consumes it.</summary>
    public AnimatorTransitionBuilder Trigger(string name)
    {
        Conditions.Add(new AnimatorCondition(name, AnimatorConditionMode.If, 0f, isTrigger: true));
        return this;
    }

    public AnimatorTransitionBuilder Bool(string name, bool value)
    {
        Conditions.Add(new AnimatorCondition(name, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));
        return this;
    }

    /// <summary>Compares an integer or float parameter with a threshold.</summary>
    public AnimatorTransitionBuilder Number(string name, AnimatorConditionMode mode, float threshold)
    {
        Conditions.Add(new AnimatorCondition(name, mode, threshold));
        return this;
    }

    /// <summary>Waits until the state has played this fraction of its clip (1 = its end).</summary>
    public AnimatorTransitionBuilder AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}

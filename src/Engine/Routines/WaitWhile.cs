namespace Pondshot.Engine;

/// <summary>Waits while the condition holds, checked once per frame in the routine phase.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

namespace Pondshot.Desktop.Tests;

/// <summary>A table of window tests; skipped like <see cref="WindowFactAttribute"/> and never under CI.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] programs)
    {
        string? reason = WindowTestEnvironment.CurrentSkipReason(programs);
        if (reason != null)
        {
            Skip = reason;
        }
    }
}

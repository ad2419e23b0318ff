namespace Pondshot.Desktop.Tests;

/// <summary>A test that opens the real game window under a virtual screen; see <see cref="WindowTestEnvironment"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] programs)
    {
        string? reason = WindowTestEnvironment.CurrentSkipReason(programs);
        if (reason != null)
        {
            Skip = reason;
        }
    }
}

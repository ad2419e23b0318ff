namespace Pondshot.Desktop.Tests;

public class WindowTestEnvironmentTests
{
    [Theory]
    // CI, Xvfb installed, xdotool installed, test needs xdotool, skipped?
    [InlineData(true, false, false, true, false)] // CI never skips: a missing package fails the run
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, true, true, true, false)]
    public void WindowTestsSkipOnlyOutsideCi(bool ci, bool xvfb, bool xdotool, bool needsXdotool, bool skipped)
    {
        string? reason = WindowTestEnvironment.SkipReason(ci, xvfb, xdotool, needsXdotool);

        Assert.Equal(skipped, reason != null);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheCiSwitchIsReadLikeCiServicesSetIt(string? value, bool expected) =>
        Assert.Equal(expected, WindowTestEnvironment.IsTrue(value));

    [Fact]
    public void UnderCiNoWindowTestIsMarkedSkipped()
    {
        if (!WindowTestEnvironment.IsCi)
        {
            return;
        }

        var skipped = typeof(WindowTestEnvironmentTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods())
            .SelectMany(m => m.GetCustomAttributes(typeof(FactAttribute), false).Cast<FactAttribute>()
                .Select(a => (Method: m.DeclaringType!.Name + "." + m.Name, a.Skip)))
            .Where(x => x.Skip != null)
            .ToList();

        Assert.Empty(skipped);
    }
}

/*
 * Checks the skip rule for window tests at two levels: the pure decision and the reading of the CI
 * switch from tables of inputs, then, on a CI machine, the Skip values that this assembly's test
 * attributes really end up with.
 */
namespace Pondshot.Desktop.Tests;

public class WindowTestEnvironmentTests
{
    [Theory]
    // CI, programs missing, skipped?
    [InlineData(true, "Xvfb,xdotool", false)] // CI never skips: a missing package fails the run
    [InlineData(true, "", false)]
    [InlineData(false, "Xvfb", true)]
    [InlineData(false, "xdotool", true)]
    [InlineData(false, "", false)]
    public void WindowTestsSkipOnlyOutsideCi(bool ci, string missing, bool skipped)
    {
        // Dropping empty entries turns "" into no programs; otherwise it would count as one
        // missing program and the (false, "") row would be skipped.
        string[] programs = missing.Split(',', StringSplitOptions.RemoveEmptyEntries);

        string? reason = WindowTestEnvironment.SkipReason(ci, programs);

        Assert.Equal(skipped, reason != null);
        // A skip reason must name each missing program; when the reason is null, p is compared
        // with itself and passes.
        Assert.All(programs, p => Assert.Contains(p, reason ?? p));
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

        // Reading the attributes runs their constructors, so Skip reflects this machine's PATH;
        // theories are included because TheoryAttribute derives from FactAttribute.
        var skipped = typeof(WindowTestEnvironmentTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods())
            .SelectMany(m => m.GetCustomAttributes(typeof(FactAttribute), false).Cast<FactAttribute>()
                .Select(a => (Method: m.DeclaringType!.Name + "." + m.Name, a.Skip)))
            .Where(x => x.Skip != null)
            .ToList();

        Assert.Empty(skipped);
    }
}

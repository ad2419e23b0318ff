/*
 * Checks the contract of DesktopOptions.Parse by calling it directly on argument arrays, without
 * opening a window or starting the game. An accepted command line gives an options object and a
 * null error; a refused one gives null and a readable reason through the out parameter. The tests
 * share no state, so they can run in any order.
 */
namespace Pondshot.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed is negative on purpose: -7 is a valid seed, while a level of -3 is refused.
        DesktopOptions? o = DesktopOptions.Parse(
            new[]
            {
                "--level", "12", "--autoplay", "--frames", "90", "--screenshot", "/tmp/a.png", "--seed", "-7",
                "--data-dir", "/tmp/d", "--mute", "--headless", "--uncapped", "--frame-stats", "/tmp/s.json",
            },
            out string? error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(12, o.Level);
        Assert.True(o.Autoplay);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/a.png", o.Screenshot);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.True(o.Mute);
        Assert.True(o.Headless);
        Assert.True(o.Uncapped);
        Assert.Equal("/tmp/s.json", o.FrameStats);
    }

    [Fact]
    public void NoArgumentsMeanAPlainStart()
    {
        DesktopOptions? o = DesktopOptions.Parse(Array.Empty<string>(), out string? error);

        Assert.Null(error);
        Assert.NotNull(o);
        // Null means the option was not given, which keeps it distinct from any number or path a
        // player could pass.
        Assert.Null(o.Level);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Seed);
        Assert.Null(o.FrameStats);
        Assert.False(o.Headless || o.Mute || o.Autoplay || o.Help || o.Uncapped);
    }

    /// <summary>
    /// The cases cover unknown words, missing or empty values, non-integers and both edges of the
    /// level range (0 and 501 around 1 to 500). In the last one a valid --mute does not rescue the
    /// dangling --level.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("level")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1.5")]
    [InlineData("--level", "0")]
    [InlineData("--level", "-3")]
    [InlineData("--level", "501")]
    [InlineData("--level", "9999")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir", "")]
    [InlineData("--frame-stats")]
    [InlineData("--mute", "--level")]
    public void MistakesAreRefusedWithAReason(params string[] args)
    {
        DesktopOptions? o = DesktopOptions.Parse(args, out string? error);

        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Digits too long even for a 64-bit integer must still be reported as out of range, whereas
    /// "12x" is no number at all.
    /// </summary>
    [Theory]
    [InlineData("--seed", "99999999999", "out of range")]
    [InlineData("--seed", "-99999999999", "out of range")]
    [InlineData("--level", "-123456789012345678901234567890", "out of range")]
    [InlineData("--level", "9999", "out of range: it needs a whole number from 1 to 500")]
    [InlineData("--frames", "0", "out of range")]
    [InlineData("--seed", "12x", "needs a whole number")]
    public void ANumberOutsideItsRangeIsSaidToBeOutOfRange(string option, string value, string said)
    {
        DesktopOptions.Parse(new[] { option, value }, out string? error);

        Assert.Contains(said, error);
    }

    [Fact]
    public void AnOptionValueIsNotMistakenForAnOption()
    {
        // An option that needs a value takes the next argument whatever it looks like, so --mute
        // becomes the path here and mutes nothing.
        DesktopOptions? o = DesktopOptions.Parse(new[] { "--screenshot", "--mute" }, out _);

        Assert.NotNull(o);
        Assert.Equal("--mute", o.Screenshot);
        Assert.False(o.Mute);
    }
}

/*
 * Checks which addresses reach the opener behind UrlOpening, and how BrowserUrlOpener hands an
 * address to the system. Neither part starts a program: the first swaps the shared service for a
 * recorder, the second replaces the starter delegate.
 */
using System.Diagnostics;

namespace Pondshot.Tests.EndDialogs;

public class UrlOpeningTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and null or empty text is refused, not thrown
    /// on. The recorder's count shows that a refused address never gets as far as the service.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_passed_on(string? url, bool passed)
    {
        var opener = new RecordingUrlOpener();
        // The service is static, so the previous one is put back even when an assert fails.
        IUrlOpener previous = UrlOpening.Service;
        try
        {
            UrlOpening.Service = opener;
            Assert.Equal(passed, UrlOpening.Open(url));
            Assert.Equal(passed ? 1 : 0, opener.Opened.Count);
        }
        finally
        {
            UrlOpening.Service = previous;
        }
    }

    [Theory]
    [InlineData("https://example.com/a b;rm -rf ~")]
    [InlineData("https://example.com/?q=$(reboot)&x=`id`")]
    [InlineData("https://example.com/x\" --new-window \"y")]
    public void The_browser_gets_the_address_as_one_argument_without_a_shell(string url)
    {
        var opener = new BrowserUrlOpener();
        ProcessStartInfo? started = null;
        opener.starter = info =>
        {
            started = info;
            return true;
        };

        Assert.True(opener.Open(new Uri(url)));
        Assert.NotNull(started);
        Assert.False(started!.UseShellExecute);
        // Arguments stays empty because the address travels in ArgumentList, where it is one entry
        // whatever quotes or semicolons it holds; its spaces arrive escaped.
        Assert.Equal(string.Empty, started.Arguments);
        string argument = Assert.Single(started.ArgumentList);
        Assert.StartsWith("https://example.com/", argument);
        Assert.DoesNotContain(' ', argument);
        Assert.Equal(BrowserUrlOpener.OpenerProgram(), started.FileName);
    }

    [Fact]
    public void The_browser_opener_refuses_other_schemes_itself()
    {
        var opener = new BrowserUrlOpener();
        var started = 0;
        opener.starter = _ =>
        {
            started++;
            return true;
        };

        Assert.False(opener.Open(new Uri("file:///etc/passwd")));
        Assert.Equal(0, started);
    }

    [Fact]
    public void A_missing_browser_program_is_reported_not_thrown()
    {
        // Process.Start throws this exception when the program cannot be found; Open has to turn
        // it into false.
        var opener = new BrowserUrlOpener { starter = _ => throw new System.ComponentModel.Win32Exception(2, "No such file") };
        Assert.False(opener.Open(new Uri("https://example.com")));
    }
}

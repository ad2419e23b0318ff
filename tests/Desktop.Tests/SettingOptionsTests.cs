/*
 * Checks how command-line options become setting values and how those values act on a loaded
 * settings file. DesktopOptions.Parse gives either options whose Settings map is keyed by Setting,
 * or null with an error text, and the tests examine both outcomes. The last test carries the map
 * on: it loads GameSettings from a folder of its own, applies each entry with Override, then saves
 * and reads the file back.
 */
using System.Text.Json.Nodes;

namespace Pondshot.Desktop.Tests;

/// <summary>The settings table's command-line options: each one read and checked like the file's value.</summary>
public class SettingOptionsTests
{
    [Fact]
    public void Setting_options_are_read_into_the_settings_they_name()
    {
        DesktopOptions? o = DesktopOptions.Parse(
            new[] { "--promo-host", "http://127.0.0.1:5080/", "--store-url", "https://store.test", "--developer", "Pond Works", "--no-analytics", "--mute" },
            out string? error);

        Assert.Null(error);
        Assert.True(o!.Mute);
        // The argument ended in a slash; the stored address must not.
        Assert.Equal("http://127.0.0.1:5080", o.Settings[Settings.PromoHost]!.GetValue<string>());
        Assert.Equal("Pond Works", o.Settings[Settings.DeveloperName]!.GetValue<string>());
        Assert.True(o.Settings[Settings.AnalyticsOff]!.GetValue<bool>());
        // An option not given leaves no entry, so the loop over Settings further down has nothing
        // to override for it.
        Assert.False(o.Settings.ContainsKey(Settings.AnalyticsCollector));
    }

    [Theory]
    [InlineData("--promo-host", "file:///etc", "--promo-host needs an http or https address")]
    [InlineData("--analytics-collector", "ftp://127.0.0.1/x", "--analytics-collector needs an http or https address")]
    [InlineData("--promo-host", "http://h/?x=1", "without query")]
    [InlineData("--developer", null, "--developer needs a value")]
    public void A_bad_setting_value_is_a_mistake_that_names_the_option(string option, string? value, string message)
    {
        // A null value puts the option last with nothing after it.
        string[] args = value == null ? new[] { option } : new[] { option, value };
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void The_usage_lists_every_setting_option()
    {
        foreach (Setting s in Settings.All.Where(s => s.option != null))
        {
            Assert.Contains(s.option!, DesktopOptions.Usage);
        }
    }

    [Fact]
    public void Command_line_values_win_over_the_file_for_the_run_and_are_not_saved()
    {
        string dir = Directory.CreateTempSubdirectory("pondshot-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, GameSettings.FILE_NAME), "{\"promo_host\":\"http://127.0.0.1:1\",\"developer_name\":\"Kept\"}");
            GameSettings settings = GameSettings.Load(dir);
            DesktopOptions o = DesktopOptions.Parse(new[] { "--promo-host", "http://127.0.0.1:2" }, out _)!;
            foreach ((Setting s, JsonNode? v) in o.Settings)
            {
                settings.Override(s, v);
            }

            Assert.Equal("http://127.0.0.1:2", settings.Text(Settings.PromoHost));
            // No option named the developer, so the file's value still shows through.
            Assert.Equal("Kept", settings.Text(Settings.DeveloperName));
            Assert.True(settings.Save());
            // Port 1 came from the file and port 2 from the command line; after Save the file must
            // still hold port 1.
            Assert.Contains("http://127.0.0.1:1", File.ReadAllText(Path.Combine(dir, GameSettings.FILE_NAME)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

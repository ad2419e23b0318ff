/*
 * Runs GameSettings against a real file in a temporary folder, with the log captured to check what
 * the user is told. A test writes the file by hand, loads it and compares the values, the messages
 * and what is left on disk.
 */
using System.Text.Json.Nodes;
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

/// <summary>The settings file in the data folder: read, refused when damaged, written back whole.</summary>
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test, so each one starts with an empty
    /// folder and its own log capture.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-settings-").FullName;
    private readonly LogCapture log = Log.Capture();

    private string FilePath => Path.Combine(folder, GameSettings.FILE_NAME);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Without_a_file_every_setting_is_off()
    {
        GameSettings settings = GameSettings.Load(folder);
        Assert.All(Settings.All, s => Assert.False(settings.IsSet(s)));
        Assert.False(settings.Flag(Settings.AnalyticsOff));
        Assert.Null(settings.Text(Settings.PromoHost));
    }

    /// <summary>
    /// Valid JSON counts as damaged too when it is not an object or names a key twice. The content
    /// must survive unchanged under the .damaged name, and the settings file itself must be gone.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"promo_host\"")]
    [InlineData("")]
    [InlineData("{\"promo_host\":\"http://a.test/\",\"promo_host\":\"http://b.test/\"}")]
    public void A_damaged_file_is_set_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(FilePath, content);
        GameSettings settings = GameSettings.Load(folder);

        Assert.Null(settings.Text(Settings.PromoHost));
        Assert.True(log.Contains("Settings file " + FilePath + " is damaged"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Entries are judged one at a time: two are refused with a logged reason while the other two
    /// are kept. The accepted store address loses its closing slash.
    /// </summary>
    [Fact]
    public void An_entry_that_does_not_suit_its_setting_is_refused_and_the_others_still_count()
    {
        File.WriteAllText(FilePath, "{\"promo_host\":\"javascript:alert(1)\",\"analytics_off\":\"yes\",\"developer_name\":\"Pond\",\"store_url\":\"https://s.test/\"}");
        GameSettings settings = GameSettings.Load(folder);

        Assert.Null(settings.Text(Settings.PromoHost));
        Assert.False(settings.Flag(Settings.AnalyticsOff));
        Assert.Equal("Pond", settings.Text(Settings.DeveloperName));
        Assert.Equal("https://s.test", settings.Text(Settings.StoreUrl));
        Assert.True(log.Contains("Setting \"promo_host\" in " + FilePath + " refused (needs an http or https address"));
        Assert.True(log.Contains("Setting \"analytics_off\" in " + FilePath + " refused (needs true or false)"));
    }

    [Fact]
    public void Saving_keeps_unknown_keys_and_reads_back_what_was_set()
    {
        File.WriteAllText(FilePath, "{\"from_a_later_version\":{\"x\":1}}");
        GameSettings settings = GameSettings.Load(folder);
        Assert.True(settings.Set(Settings.AnalyticsCollector, "http://127.0.0.1:9000/"));
        // A refused value returns false and leaves the setting unset, without spoiling the save
        // that follows.
        Assert.False(settings.Set(Settings.StoreUrl, "not an address"));
        Assert.True(settings.Set(Settings.AnalyticsOff, true));
        Assert.True(settings.Save());

        // Loading a second time proves that the values come from the disk and not from the first
        // object. The key the program does not know must still be there, and no temporary file may
        // remain.
        GameSettings again = GameSettings.Load(folder);
        Assert.Equal("http://127.0.0.1:9000", again.Text(Settings.AnalyticsCollector));
        Assert.True(again.Flag(Settings.AnalyticsOff));
        Assert.Null(again.Text(Settings.StoreUrl));
        Assert.Equal(1, JsonNode.Parse(File.ReadAllText(FilePath))!["from_a_later_version"]!["x"]!.GetValue<int>());
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }
}

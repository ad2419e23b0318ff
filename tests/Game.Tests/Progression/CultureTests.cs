/*
 * Checks that numbers kept as text in the save do not depend on the machine's culture. One test
 * writes under a first culture, reopens the folder through the fixture and reads under a second;
 * the other looks at the raw text in the store. Both change the current culture, which the fixture
 * puts back on Dispose.
 */
using System.Globalization;

namespace Pondshot.Tests.Progression;

public class CultureTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "fr-FR")]
    [InlineData("fr-FR", "ar-SA")]
    [InlineData("fa-IR", "de-CH")]
    [InlineData("", "sv-SE")]
    public void A_save_written_under_one_culture_reads_back_under_another(string writer, string reader)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(writer);
        CPlayerPrefs.SetDouble("d", 1234.5678);
        CPlayerPrefs.SetFloat("f", -0.75f);
        CPlayerPrefs.SetLong("l", -9_000_000_000L);
        CUtils.SetActionTime(LivesController.KeyLiveRefill);
        double stamp = LivesController.GetTimeRefill();
        CPlayerPrefs.Save();

        // The reads below go through a new store over the same folder, so they see what reached
        // the disk.
        save.Restart();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(reader);
        Assert.Equal(1234.5678, CPlayerPrefs.GetDouble("d"));
        Assert.Equal(-0.75f, CPlayerPrefs.GetFloat("f"));
        Assert.Equal(-9_000_000_000L, CPlayerPrefs.GetLong("l"));
        Assert.Equal(stamp, LivesController.GetTimeRefill());
        // An unwritten stamp reads as 0.0 on both sides and would pass the line above, so this
        // proves that a time was stored.
        Assert.NotEqual(0.0, stamp);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Number_texts_carry_no_local_separators(string culture)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        CPlayerPrefs.SetDouble("d", 0.5);
        CPlayerPrefs.SetFloat("f", 2.25f);
        CPlayerPrefs.SetLong("l", -12345);
        Assert.Equal("0.5", save.Store.GetString("d"));
        Assert.Equal("2.25", save.Store.GetString("f"));
        Assert.Equal("-12345", save.Store.GetString("l"));
    }
}

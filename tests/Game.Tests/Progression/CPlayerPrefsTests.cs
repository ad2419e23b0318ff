/*
 * Pins down how CPlayerPrefs maps typed values onto the plain store: bools as integers, and long,
 * float and double as text. Many tests write through one layer and read through the other, so they
 * fix the stored form as well as the round trip. Defaults passed to the reads usually differ from
 * the expected value, so a lost entry can't pass by accident. The fixture supplies the store and
 * can simulate a restart.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Progression;

public class CPlayerPrefsTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bool_is_stored_as_the_integer_1_or_0(bool value, int stored)
    {
        CPlayerPrefs.SetBool("flag", value);
        // The fallback -1 is neither stored form, so a missing key would show; the next read
        // passes the opposite bool for the same reason.
        Assert.Equal(stored, save.Store.GetInt("flag", -1));
        Assert.Equal(value, CPlayerPrefs.GetBool("flag", !value));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_bool_is_true_exactly_for_1(int stored, bool expected)
    {
        PlayerPrefs.SetInt("flag", stored);
        // The default is true, so the false results for 0, 2 and -1 must come from the stored
        // number and not from the fallback.
        Assert.Equal(expected, CPlayerPrefs.GetBool("flag", true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_absent_bool_reads_as_the_given_default(bool fallback) =>
        Assert.Equal(fallback, CPlayerPrefs.GetBool("absent", fallback));

    /// <summary>
    /// The extremes need all 64 bits; a detour through a double, exact only up to 2^53, would
    /// change long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-1L, "-1")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(1234567890123L, "1234567890123")]
    public void A_long_is_stored_as_plain_decimal_text(long value, string text)
    {
        CPlayerPrefs.SetLong("big", value);
        Assert.Equal(text, save.Store.GetString("big", "?"));
        Assert.Equal(value, CPlayerPrefs.GetLong("big", 7));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.25f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1f / 3f)]
    public void A_float_is_stored_as_text_and_reads_back_exactly(float value)
    {
        CPlayerPrefs.SetFloat("f", value);
        // The default is null, which IsType rejects, so this fails if the entry is missing or not
        // kept as text.
        Assert.IsType<string>(save.Store.GetString("f", null!));
        Assert.Equal(value, CPlayerPrefs.GetFloat("f", 99f));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1700000000.123456789)]
    [InlineData(-2.5e-300)]
    [InlineData(double.MaxValue)]
    [InlineData(1.0 / 3.0)]
    public void A_double_round_trips_losslessly_through_its_text(double value)
    {
        CPlayerPrefs.SetDouble("d", value);
        string text = save.Store.GetString("d", "?");
        Assert.Equal(CPlayerPrefs.DoubleToString(value), text);
        // Equality without a tolerance: the text must carry enough digits to restore the very same
        // double, even for 1.0 / 3.0.
        Assert.Equal(value, CPlayerPrefs.GetDouble("d", 42.0));
        Assert.Equal(value, CPlayerPrefs.StringToDouble(text));
    }

    [Fact]
    public void Absent_numbers_read_as_their_defaults()
    {
        Assert.Equal(0, CPlayerPrefs.GetInt("none"));
        Assert.Equal(7, CPlayerPrefs.GetInt("none", 7));
        Assert.Equal(0L, CPlayerPrefs.GetLong("none"));
        Assert.Equal(-5L, CPlayerPrefs.GetLong("none", -5));
        Assert.Equal(0f, CPlayerPrefs.GetFloat("none"));
        Assert.Equal(2.5f, CPlayerPrefs.GetFloat("none", 2.5f));
        Assert.Equal(0.0, CPlayerPrefs.GetDouble("none"));
        Assert.Equal(8.5, CPlayerPrefs.GetDouble("none", 8.5));
        Assert.Equal(string.Empty, CPlayerPrefs.GetString("none"));
        Assert.Equal("x", CPlayerPrefs.GetString("none", "x"));
    }

    [Fact]
    public void An_empty_double_text_reads_as_zero_not_the_default()
    {
        // The key exists but holds no text, and that counts as 0 rather than as absent, so the
        // default 9.0 is not used.
        PlayerPrefs.SetString("d", string.Empty);
        Assert.Equal(0.0, CPlayerPrefs.GetDouble("d", 9.0));
        Assert.Equal(0.0, CPlayerPrefs.StringToDouble(string.Empty));
        Assert.Equal(0.0, CPlayerPrefs.StringToDouble(null));
    }

    [Theory]
    [InlineData("twelve")]
    [InlineData("1,5")]
    [InlineData("1.2.3")]
    [InlineData("0x10")]
    // Texts that parse, but not to a finite number.
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e400")]
    public void A_number_text_that_does_not_parse_reads_as_the_default_and_is_reported_once(string text)
    {
        // A new key for each case, because a bad value is reported only once; with a shared key an
        // earlier case could use up the report.
        string key = "bad_" + Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(key, text);
        using LogCapture log = Log.Capture();
        Assert.Equal(3.5, CPlayerPrefs.GetDouble(key, 3.5));
        Assert.Equal(4.5f, CPlayerPrefs.GetFloat(key, 4.5f));
        Assert.Equal(6L, CPlayerPrefs.GetLong(key, 6));
        // This fourth read, after one as double, float and long each, must still leave a single
        // error line for the key.
        Assert.Equal(3.5, CPlayerPrefs.GetDouble(key, 3.5));
        Assert.Single(log.Errors, line => line.Contains(key));
    }

    [Fact]
    public void Strings_are_kept_as_they_are()
    {
        // Outer spaces, a comma, markup and a non-ASCII letter would each reveal trimming, number
        // handling or a lossy encoding.
        CPlayerPrefs.SetString("s", "  1,5 <color=red>ü</color> ");
        Assert.Equal("  1,5 <color=red>ü</color> ", CPlayerPrefs.GetString("s"));
    }

    [Fact]
    public void Delete_and_has_work_through_the_typed_layer()
    {
        CPlayerPrefs.SetInt("a", 1);
        CPlayerPrefs.SetDouble("b", 2.0);
        Assert.True(CPlayerPrefs.HasKey("a"));
        CPlayerPrefs.DeleteKey("a");
        Assert.False(CPlayerPrefs.HasKey("a"));
        // "b" was stored as a double and "a" as an integer; deletion goes by key alone, whatever
        // type was written.
        CPlayerPrefs.DeleteAll();
        Assert.False(CPlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        // 1L << 40 is 1,099,511,627,776, too large for an int, and 0.1 + 0.2 is
        // 0.30000000000000004, which rounding to 0.3 would spoil.
        CPlayerPrefs.SetLong("big", 1L << 40);
        CPlayerPrefs.SetDouble("d", 0.1 + 0.2);
        CPlayerPrefs.SetBool("flag", true);
        // Save comes before the restart, so the values read afterwards are those that were written
        // out.
        CPlayerPrefs.Save();
        save.Restart();
        Assert.Equal(1L << 40, CPlayerPrefs.GetLong("big"));
        Assert.Equal(0.1 + 0.2, CPlayerPrefs.GetDouble("d"));
        Assert.True(CPlayerPrefs.GetBool("flag", false));
    }
}

/*
 * Checks the time stamps CUtils keeps per action, using the clock of a SaveFixture that the tests
 * move by hand.
 */
namespace Pondshot.Tests.Progression;

public class ActionTimeTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void An_action_never_stamped_has_time_and_delta_zero()
    {
        Assert.Equal(0.0, CUtils.GetActionTime("FreeGold"));
        Assert.Equal(0.0, CUtils.GetActionDeltaTime("FreeGold"));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(300)]
    [InlineData(86400 * 3)]
    public void The_delta_grows_with_the_wall_clock(double seconds)
    {
        CUtils.SetActionTime("FreeGold");
        // Moving the clock replaces waiting: 300 added after the stamp must read back as a delta
        // of 300.
        save.Now += seconds;
        Assert.Equal(seconds, CUtils.GetActionDeltaTime("FreeGold"), 3);
    }

    [Fact]
    public void The_stamp_is_a_lossless_text_under_the_action_name_and_time()
    {
        // A quarter second is exact in binary and would be lost if the stamp were cut to whole
        // seconds.
        save.Now = SaveFixture.StartSeconds + 0.25;
        CUtils.SetActionTime("FreeGold");
        string text = save.Store.GetString("FreeGold_time", "?");
        Assert.Equal(CUtils.GetCurrentTime(), CPlayerPrefs.StringToDouble(text));
        Assert.Equal(CUtils.GetCurrentTime() / 86400.0, CUtils.GetCurrentTimeInDays(), 9);
    }
}

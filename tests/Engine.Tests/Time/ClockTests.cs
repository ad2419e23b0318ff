using Pondshot.Engine;

// Not "Tests.Time": that namespace would hide the engine's Time class from every other test.
namespace Pondshot.Engine.Tests.WallClock;

public sealed class ClockTests : IDisposable
{
    public void Dispose() => Clock.Reset();

    [Fact]
    public void An_override_sets_the_wall_clock_until_reset()
    {
        var noon = new DateTime(2026, 3, 1, 12, 0, 30, DateTimeKind.Utc);
        Clock.Override(() => noon);
        Assert.Equal(noon, Clock.UtcNow);
        Assert.Equal(new DateTimeOffset(noon).ToUnixTimeSeconds(), Clock.UnixSeconds);
        Assert.Equal(noon.ToLocalTime(), Clock.Now);

        noon = noon.AddHours(2); // the override is read each time
        Assert.Equal(noon, Clock.UtcNow);

        Clock.Reset();
        Assert.InRange(Clock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1_700_000_000L)]
    [InlineData(4_102_444_800L)] // 2100, past the 32-bit limit
    public void Unix_seconds_round_trip(long seconds)
    {
        Clock.SetUnixSeconds(seconds);
        Assert.Equal(seconds, Clock.UnixSeconds);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }
}

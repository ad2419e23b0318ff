/*
 * Covers the rules of the coin and lives wallets: when a debit is accepted, what a credit
 * announces and saves, and when the refill stamp restarts. Tests set a balance through the
 * controller, act once or twice, then check the balance, the events or the store's dirty flag. The
 * controllers' events are static, so tests that subscribe remove their handlers in a finally
 * block. The last test follows coin credits into the leaderboard score through a JobWorker.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Progression;

public class WalletTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    [InlineData(0, 1, false, 0)]
    [InlineData(100, 35, true, 65)]
    [InlineData(5, 0, true, 5)]
    public void A_coin_debit_succeeds_only_when_the_balance_covers_it(int balance, int debit, bool ok, int after)
    {
        CurrencyController.SetBalance(balance);
        // A debit is all or nothing: 10 from 9 is refused and leaves 9, while 10 from 10 is
        // accepted and leaves 0. A debit of zero succeeds.
        Assert.Equal(ok, CurrencyController.DebitBalance(debit));
        Assert.Equal(after, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_failed_coin_debit_raises_no_event_and_writes_nothing()
    {
        CurrencyController.SetBalance(9);
        // Saving first clears the dirty flag, so a flag set at the end could only come from the
        // refused debit.
        CPlayerPrefs.Save();
        int changes = 0;
        // The handler is kept in a variable because a second, identical lambda would be another
        // delegate and would not unsubscribe this one.
        Action onChange = () => changes++;
        CurrencyController.onBalanceChanged += onChange;
        try
        {
            Assert.False(CurrencyController.DebitBalance(10));
        }
        finally
        {
            CurrencyController.onBalanceChanged -= onChange;
        }

        Assert.Equal(0, changes);
        Assert.False(save.Store.IsDirty);
    }

    [Fact]
    public void A_coin_credit_is_flushed_at_once_and_announced_in_order()
    {
        var events = new List<string>();
        Action changed = () => events.Add("changed " + CurrencyController.GetBalance());
        Action<int> increased = v => events.Add("increased " + v);
        CurrencyController.onBalanceChanged += changed;
        CurrencyController.onBallanceIncreased += increased;
        try
        {
            CurrencyController.CreditBalance(25);
        }
        finally
        {
            CurrencyController.onBalanceChanged -= changed;
            CurrencyController.onBallanceIncreased -= increased;
        }

        // The new balance is in place before the first event, whose handler already reads 10 + 25
        // = 35. The second event carries the amount added, not the total.
        Assert.Equal(new[] { "changed 35", "increased 25" }, events);
        Assert.False(save.Store.IsDirty);
        // No Save is called here, so the 35 read after the restart shows that the credit wrote
        // itself to disk.
        save.Restart();
        Assert.Equal(35, CurrencyController.GetBalance());
    }

    [Theory]
    [InlineData(5, 1, true, 4)]
    [InlineData(1, 1, true, 0)]
    [InlineData(0, 1, false, 0)]
    [InlineData(2, 3, false, 2)]
    public void A_lives_debit_succeeds_only_when_the_balance_covers_it(int balance, int debit, bool ok, int after)
    {
        LivesController.SetBalance(balance);
        Assert.Equal(ok, LivesController.DebitBalance(debit));
        Assert.Equal(after, LivesController.GetBalance());
    }

    [Fact]
    public void Lives_credits_have_no_upper_limit()
    {
        LivesController.SetBalance(4);
        LivesController.CreditBalance(2);
        // Six is above the five lives of a fresh save, so a credit is not cut to the starting
        // count.
        Assert.Equal(6, LivesController.GetBalance());
    }

    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(3, 4, true)]
    [InlineData(5, 3, false)]
    [InlineData(4, 5, false)]
    [InlineData(1, 2, false)]
    public void The_refill_stamp_restarts_exactly_when_the_count_becomes_four(int from, int to, bool stamped)
    {
        LivesController.SetBalance(from);
        // Moving the clock makes a new stamp differ from the old one; without it, a restart could
        // go unnoticed.
        save.Now += 1000;
        double before = LivesController.GetTimeRefill();
        LivesController.SetBalance(to);
        double after = LivesController.GetTimeRefill();
        // The new count decides, not the direction: 5 to 4 and 3 to 4 both restart the stamp,
        // while 5 to 3, which skips four, leaves it alone.
        Assert.Equal(stamped, after != before);
        if (stamped)
        {
            Assert.Equal(save.Now, after, 3);
        }
    }

    [Fact]
    public void Setting_lives_logs_the_count()
    {
        using LogCapture log = Log.Capture();
        LivesController.SetBalance(3);
        Assert.Contains("Lives: 3", log.Lines);
    }

    [Fact]
    public void The_job_worker_adds_every_coin_credit_to_the_leaderboard_total()
    {
        var services = new GameObject("Services");
        services.AddComponent<JobWorker>();
        // The worker needs a frame to start before the credits, or it could miss them.
        save.Host.StepFrame();
        CurrencyController.CreditBalance(5);
        CurrencyController.CreditBalance(7);
        Assert.True(CurrencyController.DebitBalance(3));
        // Only credits count, so 5 + 7 gives 12 and the debit of 3 takes nothing off.
        Assert.Equal(12, CUtils.GetLeaderboardScore());
        GameObject.DestroyImmediate(services);
        CurrencyController.CreditBalance(100);
        // The coins still arrive, but with the worker destroyed nothing passes them on to the
        // score.
        Assert.Equal(12, CUtils.GetLeaderboardScore());
    }
}

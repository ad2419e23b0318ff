/*
 * Checks that the coin text follows the wallet: it is filled on the first frame, then changes
 * within the credit or debit call, with no further frame.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Progression;

public class CurrencyBallanceTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void The_coin_display_shows_the_balance_at_start_and_after_every_change()
    {
        var obj = new GameObject("Coins");
        Text text = obj.AddComponent<Text>();
        obj.AddComponent<CurrencyBallance>();
        save.Host.StepFrame();
        Assert.Equal("10", text.text);
        CurrencyController.CreditBalance(1234);
        Assert.Equal("1244", text.text);
        Assert.True(CurrencyController.DebitBalance(1244));
        Assert.Equal("0", text.text);

        GameObject.DestroyImmediate(obj);
        CurrencyController.CreditBalance(5);
        // The wallet holds 5 by now, but the destroyed display no longer listens, so its text
        // keeps the last value.
        Assert.Equal("0", text.text);
    }
}

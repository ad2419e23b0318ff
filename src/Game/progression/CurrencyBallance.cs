using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Shows the coin balance in the text of its own object, refreshed on every change. With a
/// <see cref="countTime"/> the shown number counts up or down to the new balance over that many seconds and the
/// text gives a little bounce.
/// </summary>
public class CurrencyBallance : Component
{
    /// <summary>Seconds the shown number takes to reach a new balance; 0 shows it at once.</summary>
    public float countTime;

    /// <summary>What bounces when the number counts (the caption holding the text and its shadow); the text itself when unset.</summary>
    public Transform? bounce;

    private Text? text;
    private float shown;
    private Tweener? counting;

    /// <summary>The number on display now (it lags the balance while it counts).</summary>
    public int shownNumber => (int)MathF.Round(shown);

    protected override void Start()
    {
        text = GetComponent<Text>();
        shown = CurrencyController.GetBalance();
        Show();
        CurrencyController.onBalanceChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        CurrencyController.onBalanceChanged -= Refresh;
    }

    private void Refresh()
    {
        int balance = CurrencyController.GetBalance();
        counting?.Kill();
        counting = null;
        if (countTime <= 0f || !IsAlive)
        {
            shown = balance;
            Show();
            return;
        }

        counting = Tween.Float(shown, balance, countTime, v =>
        {
            shown = v;
            Show();
        }).SetEase(Ease.OutQuad).SetTarget(this);
        Transform t = bounce ?? transform;
        t.DOKill();
        t.localScale = System.Numerics.Vector3.One;
        t.DOPunchScale(new System.Numerics.Vector3(0.25f, 0.25f, 0f), countTime, 4);
    }

    private void Show()
    {
        if (text != null)
        {
            text.text = shownNumber.ToString(CultureInfo.InvariantCulture);
        }
    }
}

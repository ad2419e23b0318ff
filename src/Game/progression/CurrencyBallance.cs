using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Shows the coin balance in the text of its own object, refreshed on every change.</summary>
public class CurrencyBallance : Component
{
    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        Refresh();
        CurrencyController.onBalanceChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        CurrencyController.onBalanceChanged -= Refresh;
    }

    private void Refresh()
    {
        if (text != null)
        {
            text.text = CurrencyController.GetBalance().ToString(CultureInfo.InvariantCulture);
        }
    }
}

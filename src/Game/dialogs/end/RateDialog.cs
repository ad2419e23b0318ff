using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The rate prompt, shown at a game scene start when <see cref="isShowRate"/> is set. Rating pays
/// <see cref="Const.RUBY_RATE_GAME"/> coins; "no" puts the prompt off for half an hour.
/// </summary>
public class RateDialog : YesNoDialog
{
    /// <summary>Show the prompt at the next game scene start; kept in memory only.</summary>
    public static bool isShowRate;

    public Text? txtRuby;

    public static void SetShowRate(bool value) => isShowRate = value;

    // Held from the dialog's first frame, unless it has already been answered and closed by then.
    protected override void Start()
    {
        EndDialogUtils.PauseMatchUnder(this);
    }

    public override void Show()
    {
        base.Show();
        isShowRate = false;
        if (txtRuby != null)
        {
            txtRuby.text = "+" + Const.RUBY_RATE_GAME.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnYesClick()
    {
        CurrencyController.CreditBalance(Const.RUBY_RATE_GAME);
        CUtils.RateGame();
        base.OnYesClick();
    }

    public override void OnNoClick()
    {
        Utils.SetAskRateTime();
        base.OnNoClick();
    }

    public override void Close()
    {
        EndDialogUtils.Match?.ResumeGame();
        base.Close();
    }
}

using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Shows the lives and the countdown to the next life, and does the refilling: lives come back only while
/// a lives display is in the scene. Below 4 lives, once the stamp is more than 300 s old, one life returns
/// each frame until the count is 4, which restarts the stamp.
/// </summary>
public class LivesBallance : Component
{
    public Text? txtTime;

    public Text? txtLives;

    /// <summary>The count last shown.</summary>
    public int lives;

    /// <summary>Seconds until the next life.</summary>
    public float remainingTime;

    protected override void Start()
    {
        Refresh();
        LivesController.onBalanceChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        LivesController.onBalanceChanged -= Refresh;
    }

    protected override void Update()
    {
        if (lives > 4)
        {
            return;
        }

        remainingTime -= Time.deltaTime;
        if (remainingTime < 0f)
        {
            LivesController.CreditBalance(1);
        }

        if (txtTime != null)
        {
            txtTime.text = "<color=yellow>+1: </color>" + CUtils.ConvertTimeToString(remainingTime);
        }
    }

    private void Refresh()
    {
        lives = LivesController.GetBalance();
        if (txtLives != null)
        {
            txtLives.text = lives.ToString(CultureInfo.InvariantCulture);
        }

        if (txtTime != null)
        {
            txtTime.enabled = lives < 5;
        }

        double elapsed = CUtils.GetCurrentTime() - LivesController.GetTimeRefill();
        remainingTime = (float)(LivesController.TIME_REFILL - Math.Truncate(elapsed));
    }
}

using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The countdown of timed levels, shown as "mm:ss". It counts only while the match is in play; at zero it
/// reports the time-out to the match.
/// </summary>
public class LevelTime : Component
{
    /// <summary>Seconds added by a second chance, on top of at least half the level's time.</summary>
    public const float SECOND_CHANCE_TIME = 60f;

    public Text? txtTime;

    /// <summary>What is shown and hidden with the countdown (the text's frame); the text itself when not set.</summary>
    public GameObject? goDisplay;

    /// <summary>The level's full time in seconds.</summary>
    public float levelTime;

    /// <summary>Seconds left.</summary>
    public float time;

    public bool isLevelTime;

    public void ShowLevelTime(bool isLevelTime)
    {
        this.isLevelTime = isLevelTime;
        GameObject? display = goDisplay ?? txtTime?.gameObject;
        display?.SetActive(isLevelTime);
    }

    public void SetLevelTime(float time)
    {
        levelTime = time;
        this.time = time;
        ShowTime();
    }

    protected override void Update()
    {
        if (!isLevelTime)
        {
            return;
        }

        MainController? match = Live.Is(MainController.instance) ? MainController.instance : null;
        if (match != null && match.IsGamePausing())
        {
            return;
        }

        time -= Time.deltaTime;
        ShowTime();
        if (time <= 0f)
        {
            OnOutOfTime();
        }
    }

    /// <summary>At least half the level's time, and one more minute.</summary>
    public void TimeSecondChance()
    {
        time = Math.Max(time, levelTime * 0.5f) + SECOND_CHANCE_TIME;
        ShowTime();
    }

    public void OnOutOfTime()
    {
        if (Live.Is(MainController.instance))
        {
            MainController.instance!.OnOutOfTime();
        }
    }

    /// <summary>Minutes and seconds of the remaining time, two digits each; whole hours are not shown.</summary>
    public static string Format(float seconds)
    {
        return CUtils.ConvertTimeToString(seconds);
    }

    private void ShowTime()
    {
        if (txtTime != null)
        {
            txtTime.text = Format(time);
        }
    }
}

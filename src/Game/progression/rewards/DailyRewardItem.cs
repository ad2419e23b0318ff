using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The tile of one day of the daily reward: "Day N", its rewards, and whether it is the day in play or collected.</summary>
public class DailyRewardItem : Component
{
    public List<DailyRewardChildItem> items = new();

    /// <summary>Marker of the day in play.</summary>
    public GameObject? goCurrent;

    /// <summary>Mark of a collected day.</summary>
    public GameObject? goCollected;

    public Text? txtDay;

    /// <summary>Shows day <paramref name="day"/>; reward displays beyond the day's rewards are hidden.</summary>
    public void ParseItem(int day, bool current, bool collected, List<DailyRewardData> rewards)
    {
        for (int i = 0; i < items.Count; i++)
        {
            bool used = i < rewards.Count;
            items[i].gameObject.SetActive(used);
            if (used)
            {
                items[i].ParseItem(rewards[i]);
            }
        }

        if (txtDay != null)
        {
            txtDay.text = "Day " + day.ToString(CultureInfo.InvariantCulture);
        }

        goCurrent?.SetActive(current);
        goCollected?.SetActive(collected);
    }
}

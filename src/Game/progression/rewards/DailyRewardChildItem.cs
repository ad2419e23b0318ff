using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>One reward on a day's tile: its icon and "x" + its amount.</summary>
public class DailyRewardChildItem : Component
{
    public Image? icon;

    public Text? txtValue;

    public void ParseItem(DailyRewardData reward)
    {
        if (icon != null)
        {
            icon.sprite = reward.sprite;
        }

        if (txtValue != null)
        {
            txtValue.text = "x" + reward.value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

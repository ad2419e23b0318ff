using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Shows the stored count of its booster as the text of its own object, refreshed when the count changes.</summary>
public class BoosterNumber : Component
{
    public int boosterID;

    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        Utils.onBoosterNumberChanged += OnBoosterNumberChanged;
        UpdateUI();
    }

    protected override void OnDestroy() => Utils.onBoosterNumberChanged -= OnBoosterNumberChanged;

    public void UpdateUI()
    {
        if (text != null)
        {
            text.text = Utils.GetBoosterNumber(boosterID).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBoosterNumberChanged(int id)
    {
        if (id == boosterID)
        {
            UpdateUI();
        }
    }
}

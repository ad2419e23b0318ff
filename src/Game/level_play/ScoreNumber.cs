/*
 * Holds the score and redraws its text on each change through Number or AddScore; a direct write
 * to _number shows only after UpdateUI.
 */
using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The score shown on screen. Flying bonuses reach it when they arrive; explosion points at once.</summary>
public class ScoreNumber : Component
{
    public static ScoreNumber? instance;

    public int _number;

    public Text? txtNumber;

    public int Number
    {
        get => _number;
        set
        {
            _number = value;
            UpdateUI();
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // Discards points added before Start.
        Number = 0;
    }

    protected override void OnDestroy()
    {
        // A newer instance may have taken over in Awake; its reference must survive this one's
        // destruction.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void AddScore(int value) => Number = _number + value;

    public void UpdateUI()
    {
        if (txtNumber != null)
        {
            txtNumber.text = _number.ToString(CultureInfo.InvariantCulture);
        }
    }
}

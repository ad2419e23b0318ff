namespace Pondshot;

/// <summary>The knobs that make the two strengths of the built-in player.</summary>
public sealed record AutoPlayerSettings
{
    /// <summary>Spread of the aim error, degrees (uniform in ±this).</summary>
    public float aimNoise { get; init; }

    /// <summary>Seconds waited, after the frog is ready, before the next shot (uniform between the two).</summary>
    public float thinkMin { get; init; }

    public float thinkMax { get; init; }

    /// <summary>Share of the chain balls looked at when choosing a target (1 = all of them).</summary>
    public float attention { get; init; } = 1f;

    /// <summary>Aim at the gaps either side of a ball as well as at its centre.</summary>
    public bool aimsAtGaps { get; init; }

    /// <summary>Weighs roll-backs and chain reactions, and what the next ball could do.</summary>
    public bool looksAhead { get; init; }

    /// <summary>Chance of swapping when the next ball is clearly better.</summary>
    public float swapChance { get; init; }

    /// <summary>How much better the next ball must look before a swap.</summary>
    public float swapMargin { get; init; } = 8f;

    /// <summary>Checks that a near miss of the aim would still land where wanted.</summary>
    public bool checksMargins { get; init; }

    public static AutoPlayerSettings For(AutoPlayerStrength strength) => strength switch
    {
        AutoPlayerStrength.Casual => Casual,
        _ => Good,
    };

    public static readonly AutoPlayerSettings Good = new()
    {
        aimNoise = 0f,
        thinkMin = 0.05f,
        thinkMax = 0.05f,
        attention = 1f,
        aimsAtGaps = true,
        looksAhead = true,
        swapChance = 1f,
        swapMargin = 6f,
        checksMargins = true,
    };

    public static readonly AutoPlayerSettings Casual = new()
    {
        aimNoise = 1.6f,
        thinkMin = 0.5f,
        thinkMax = 1.3f,
        attention = 0.55f,
        aimsAtGaps = false,
        looksAhead = false,
        swapChance = 0.35f,
        swapMargin = 12f,
        checksMargins = false,
    };
}

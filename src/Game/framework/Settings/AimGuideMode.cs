namespace Pondshot;

/// <summary>How much of the shot the aiming line shows.</summary>
public enum AimGuideMode
{
    /// <summary>No line.</summary>
    Off,

    /// <summary>A few dots out of the frog's mouth, no landing.</summary>
    Short,

    /// <summary>The whole flight to the ball it hits, and a ghost ball where the shot joins the chain.</summary>
    Full,
}

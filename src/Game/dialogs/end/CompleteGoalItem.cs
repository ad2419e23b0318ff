using Pondshot.Engine;

namespace Pondshot;

/// <summary>One level of the result dialog's five-level strip.</summary>
public sealed class CompleteGoalItem
{
    /// <summary>Tick of a finished level.</summary>
    public GameObject? goTick;

    public Text? txtLevel;

    /// <summary>Marker of the level just played.</summary>
    public GameObject? goCurrent;
}

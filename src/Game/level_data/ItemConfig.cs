namespace Pondshot;

/// <summary>The power-up item rules of a level. Held by reference.</summary>
public class ItemConfig
{
    /// <summary>Items per level at most.</summary>
    public int maxItems = 5;

    /// <summary>Chance in percent that a large explosion drops an item.</summary>
    public float randomCoef = 30;

    /// <summary>Fewest balls in one explosion that may drop an item.</summary>
    public int minExplodeBalls = 4;

    /// <summary>Seconds between two items at least.</summary>
    public float gapTime = 11;
}

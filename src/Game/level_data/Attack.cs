namespace Pondshot;

/// <summary>One spawn wave of a chain. Held by reference: copies of a level record share their waves.</summary>
public class Attack
{
    /// <summary>A fixed ball sequence of codes separated by blanks; empty means random balls.</summary>
    public string listBalls = "";

    /// <summary>Fewest balls of the wave (included).</summary>
    public int ballFrom;

    /// <summary>Most balls of the wave (included).</summary>
    public int ballTo;

    /// <summary>Seconds to wait before the wave starts.</summary>
    public float delay;

    public int numHidden;

    public int numBlack;
}

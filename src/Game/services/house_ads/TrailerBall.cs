namespace Pondshot;

/// <summary>A ball of the trailer's scripted chain: its colour (ball picture 0 to 4) and where it shows along the track.</summary>
public sealed class TrailerBall
{
    public TrailerBall(int id, int colour)
    {
        this.id = id;
        this.colour = colour;
    }

    public readonly int id;

    public readonly int colour;

    /// <summary>Distance along the track where the ball shows; it slides towards its place in its segment.</summary>
    public float s;

    /// <summary>When it began to burst, or a negative number while it rolls.</summary>
    public float burstAt = -1f;
}

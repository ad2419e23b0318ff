namespace Pondshot;

public partial class HouseTrailer
{
    /// <summary>The sounds of the trailer; the value is the index into <see cref="cueClips"/>.</summary>
    public enum Cue
    {
        Shoot = 0,
        Hit = 1,
        Burst = 2,
        RollBack = 3,
        Star = 4,
        Reward = 5,
    }
}

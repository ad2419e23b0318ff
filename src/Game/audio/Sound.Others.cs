namespace Pondshot;

public partial class Sound
{
    /// <summary>Game effects; the value is the index into <see cref="otherClips"/>. Game code plays them at 0.5.</summary>
    public enum Others
    {
        Shoot = 0,
        Hit = 1,
        Explosion = 2,
        Match = 3,
        FireBall = 4,
        MoveBack = 5,
        Pause = 6,
        Win = 7,
        Fail = 8,
        ChangeColor = 9,
        Star = 10,
        Frog = 11,
    }
}

namespace Pondshot;

public partial class Compliment
{
    /// <summary>The praise kinds; the value indexes the pictures.</summary>
    public enum Type
    {
        Threehit = 0,
        Fourhit = 1,
        GoodJob = 2,
        Great = 3,
        Welldone = 4,
        Excellent = 5,
        Awesome = 6,
    }
}

namespace Pondshot;

public partial class Music
{
    /// <summary>The tracks; the value is the index into <see cref="musicClips"/> (slot 0 is never played).</summary>
    public enum Type
    {
        None = 0,
        Home = 1,
        Main1 = 2,
        Main2 = 3,
        Main3 = 4,
    }
}

namespace Pondshot;

public partial class Sound
{
    /// <summary>Button sounds; the value is the index into <see cref="buttonClips"/>.</summary>
    public enum Button
    {
        Default = 0,
    }
}

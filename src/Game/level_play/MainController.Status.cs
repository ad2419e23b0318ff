namespace Pondshot;

public partial class MainController
{
    /// <summary>The match status: play, ended, or held by a dialog.</summary>
    public enum Status
    {
        Playing = 0,
        Completed = 1,
        Pausing = 2,
    }
}

namespace Pondshot;

public static partial class GameState
{
    /// <summary>What the play field is busy with. <see cref="Normal"/> is the resting entry at the bottom.</summary>
    public enum State
    {
        Normal = 0,
        Flying = 1,
        Joining = 2,
        Reversing = 3,
        ReplacingPusher = 4,
        Backwarding = 5,
    }
}

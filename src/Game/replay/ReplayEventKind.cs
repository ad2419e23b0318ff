namespace Pondshot;

/// <summary>What one entry of a replay's frame is; the numbers are written into replay files, so they never change.</summary>
public enum ReplayEventKind
{
    /// <summary>An input event, applied at the start of the frame as it was then.</summary>
    Input = 0,

    /// <summary>The drawing surface took a new size (<see cref="ReplayEvent.a"/> × <see cref="ReplayEvent.b"/>) before the frame.</summary>
    Screen = 1,

    /// <summary>The window lost (<see cref="ReplayEvent.a"/> = 1) or regained focus before the frame.</summary>
    Pause = 2,

    /// <summary>A fingerprint of the field after the frame (<see cref="ReplayEvent.a"/>), to find where a replay parts ways.</summary>
    Check = 3,
}

namespace Pondshot.Engine;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Start,
    Update,
    Contacts,
    Routines,
    Animation,
    LateUpdate,
    EndOfFrame,
    Destruction,
}

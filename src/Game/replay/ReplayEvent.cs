using Pondshot.Engine;

namespace Pondshot;

/// <summary>One entry of a replay frame: an input event, a change of the window, or a fingerprint of the field.</summary>
public readonly record struct ReplayEvent(ReplayEventKind kind, InputEvent input, int a, int b)
{
    public static ReplayEvent Of(in InputEvent e) => new(ReplayEventKind.Input, e, 0, 0);

    public static ReplayEvent Screen(int width, int height) => new(ReplayEventKind.Screen, default, width, height);

    public static ReplayEvent Pause(bool paused) => new(ReplayEventKind.Pause, default, paused ? 1 : 0, 0);

    public static ReplayEvent Check(int fingerprint) => new(ReplayEventKind.Check, default, fingerprint, 0);
}

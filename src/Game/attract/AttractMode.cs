using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Home's attract mode: after <see cref="IdleSeconds"/> without anyone touching a key, a button, the pointer or a
/// gamepad (and with no dialog up), the built-in player plays a demo level (<see cref="AttractDemo"/>). When the
/// demo brings the game back here, this component hands the player's own saved values back once Home has started
/// on a copy, so the return itself leaves no trace in them either.
/// </summary>
public sealed class AttractMode : Component
{
    public const float IdleSeconds = 30f;

    /// <summary>Seconds without input so far.</summary>
    public float idle { get; private set; }

    protected override void Update()
    {
        AttractDemo.HandBack(gameObject.World);
        InputState input = Input.state;
        bool sticks = input.GetPadAxis(GamepadAxis.LeftX) != 0f || input.GetPadAxis(GamepadAxis.LeftY) != 0f ||
                      input.GetPadAxis(GamepadAxis.RightX) != 0f || input.GetPadAxis(GamepadAxis.RightY) != 0f;
        bool dialog = Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing();
        if (input.anyPersonInput || input.anyKey || sticks || dialog || gameObject.World.Scenes.IsLoadPending ||
            (Live.Is(ScreenFader.instance) && ScreenFader.instance!.IsCovering))
        {
            idle = 0f;
            return;
        }

        idle += Time.unscaledDeltaTime;
        if (idle >= IdleSeconds)
        {
            idle = 0f;
            AttractDemo.Begin(gameObject.World);
        }
    }
}

using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Playing without a mouse: Left/Right or A/D turn the frog (faster the longer they are held), Up, W or Enter fire
/// along the way it faces, Space or Tab swap; on a gamepad the left stick points the frog, the d-pad turns it,
/// A fires, X or B swap. While a match is being played with no dialog up, the interface leaves these keys alone.
/// </summary>
public partial class BallShooter
{
    /// <summary>Turning speed when a turn key goes down, and after it has been held <see cref="TurnRampTime"/> s.</summary>
    public const float TurnSpeedStart = 60f;
    public const float TurnSpeedHeld = 230f;
    public const float TurnRampTime = 0.7f;

    /// <summary>How far ahead of the frog a key shot aims (any point along the facing fires the same way).</summary>
    public const float KeyShotReach = 4f;

    private float turnHeldFor;

    /// <summary>The way the frog faces now (world, unit length): where a shot from the keys or the gamepad goes.</summary>
    public Vector3 facing
    {
        get
        {
            float radians = (turner.rotation + 90f) * (MathF.PI / 180f);
            return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
        }
    }

    /// <summary>Keyboard and gamepad play for this frame; true when a shot or a swap was asked for.</summary>
    private bool UpdateKeys()
    {
        bool playing = IsPlaying() && !IsDialogShowing();
        EventSystem.current.navigation.suspended = playing;
        if (!playing)
        {
            turnHeldFor = 0f;
            return false;
        }

        if (type == Type.Rotate)
        {
            Turn();
        }

        if (FirePressed() && !IsBombDropping())
        {
            Shoot(turner.position + KeyShotReach * facing);
            return true;
        }

        if (SwapPressed())
        {
            SwapByPlayer();
            return true;
        }

        return false;
    }

    private void Turn()
    {
        float direction = 0f;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetPadButton(GamepadButton.DPadLeft))
        {
            direction += 1f;
        }

        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetPadButton(GamepadButton.DPadRight))
        {
            direction -= 1f;
        }

        Transform part = turner;
        if (direction != 0f)
        {
            turnHeldFor += Time.deltaTime;
            float speed = TurnSpeedStart + (TurnSpeedHeld - TurnSpeedStart) * Math.Min(1f, turnHeldFor / TurnRampTime);
            part.rotation += direction * speed * Time.deltaTime;
            return;
        }

        if (turnHeldFor > 0f)
        {
            // Where a turn by the keys ended, for whoever plays without seeing the screen (a scripted window test).
            float facingAngle = Mathf.DeltaAngle(0f, part.rotation);
            Log.Info("Frog faces " + facingAngle.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        }

        turnHeldFor = 0f;
        var stick = new Vector2(Input.GetPadAxis(GamepadAxis.LeftX), Input.GetPadAxis(GamepadAxis.LeftY));
        if (stick.LengthSquared() >= 0.25f)
        {
            float target = AngleOf(new Vector3(stick, 0f));
            part.rotation = Mathf.MoveTowardsAngle(part.rotation, target, FACE_TURN_SPEED * Time.deltaTime);
        }
    }

    private static bool FirePressed() =>
        Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.Return) ||
        Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetPadButtonDown(GamepadButton.A);

    private static bool SwapPressed() =>
        Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Tab) ||
        Input.GetPadButtonDown(GamepadButton.X) || Input.GetPadButtonDown(GamepadButton.B);
}

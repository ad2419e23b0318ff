using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    private Tween? speedTween;

    /// <summary>True while a speed tween of this ball is running.</summary>
    public bool isSpeedTweening => speedTween != null && speedTween.IsActive();

    /// <summary>Stops any speed tween and sets the speed now.</summary>
    public void SetSpeedAtOnce(float v)
    {
        KillSpeedTween();
        speed = v;
    }

    /// <summary>
    /// Stops any speed tween. A pushed or pusher-replacing head, or one without a speed target, takes
    /// <paramref name="v"/> at once; otherwise the speed runs from <paramref name="v"/> to <see cref="tweeningTo"/>
    /// over what is left of the controller's slow-down time.
    /// </summary>
    public void SetSpeed(float v)
    {
        KillSpeedTween();
        if (pushing || replacingPusher || tweeningTo == null)
        {
            speed = v;
        }
        else
        {
            ChangeSpeedValue(v, tweeningTo.Value, GetRemainingTime());
        }
    }

    /// <summary>A linear speed tween from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/> seconds, bound to this ball.</summary>
    public void ChangeSpeedValue(float from, float to, float time)
    {
        if (from == to || time == 0f)
        {
            speed = to;
            return;
        }

        KillSpeedTween();
        speed = from;
        speedTween = Tween.To(() => speed, OnUpdateSpeed, to, time)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(OnCompleteUpdateSpeed);
    }

    public void OnUpdateSpeed(float value) => speed = value;

    public void OnCompleteUpdateSpeed()
    {
        tweeningTo = null;
        speedTween = null;
    }

    /// <summary>What is left of the controller's slow-down time, never below 0.</summary>
    public float GetRemainingTime()
    {
        if (controller == null)
        {
            return 0f;
        }

        float left = controller.endSlowDownTime - Time.time;
        return left > 0f ? left : 0f;
    }

    /// <summary>The backward booster reached this head: roll back slowly.</summary>
    public void BeginBackwarding()
    {
        isBackwarding = true;
        speedBeforeBackwarding = speed;
        SetSpeedAtOnce(BACKWARD_SPEED);
        direction = -1;
    }

    public void EndBackwarding()
    {
        isBackwarding = false;
        SetSpeed(speedBeforeBackwarding);
        direction = 1;
    }

    private void KillSpeedTween()
    {
        if (speedTween != null)
        {
            Tween t = speedTween;
            speedTween = null;
            t.Kill();
        }
    }
}

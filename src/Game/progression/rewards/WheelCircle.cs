using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The turning wheel. A spin makes 8 to 11 whole turns in <see cref="SPIN_TIME"/> seconds on a smooth start and
/// stop, and ends with sector <c>index</c> turned by 45 × index degrees, under the pointer.
/// </summary>
public class WheelCircle : Component
{
    public const float SPIN_TIME = 8f;

    public int totalItem = 8;

    public bool _isStarted;

    public float _finalAngle;

    public float _startAngle;

    public float _currentLerpRotationTime;

    public Action? callBack;

    /// <summary>Declared for the layout; not read.</summary>
    public long value;

    /// <summary>Starts a spin towards sector <paramref name="index"/>; <paramref name="dir"/> 1 turns the angle upwards.</summary>
    public void OnSpin(int index, int dir, Action callBack)
    {
        this.callBack = callBack;
        _currentLerpRotationTime = 0f;
        int turns = Engine.Random.Range(8, 12);
        int sector = 360 / totalItem;
        _finalAngle = (turns * 360 + dir * sector * index) * dir;
        _isStarted = true;
    }

    public void OnFinishSpin() => callBack?.Invoke();

    /// <summary>The smooth start and stop: u³ (u (6u − 15) + 10) for u from 0 to 1.</summary>
    public static float Ease(float u) => u * u * u * (u * (6f * u - 15f) + 10f);

    protected override void Update()
    {
        if (!_isStarted)
        {
            return;
        }

        _currentLerpRotationTime += Time.deltaTime;
        if (_currentLerpRotationTime > SPIN_TIME || transform.localRotation == _finalAngle)
        {
            _currentLerpRotationTime = SPIN_TIME;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            OnFinishSpin();
        }

        float eased = Math.Clamp(Ease(_currentLerpRotationTime / SPIN_TIME), 0f, 1f);
        transform.localRotation = float.Lerp(_startAngle, _finalAngle, eased);
    }
}

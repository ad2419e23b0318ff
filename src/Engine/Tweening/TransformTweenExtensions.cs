using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Tweens of a transform's position, scale and rotation; each is bound to the transform.</summary>
public static class TransformTweenExtensions
{
    public static ValueTweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Bind(Tween.To(() => t.position, v => t.position = v, endValue, duration), t);

    public static ValueTweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.position.X, x => t.position = t.position.WithX(x), endValue, duration), t);

    public static ValueTweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.position.Y, y => t.position = t.position.WithY(y), endValue, duration), t);

    public static ValueTweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Bind(Tween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration), t);

    public static ValueTweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition.WithX(x), endValue, duration), t);

    public static ValueTweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition.WithY(y), endValue, duration), t);

    public static ValueTweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Bind(Tween.To(() => t.localScale, v => t.localScale = v, endValue, duration), t);

    /// <summary>Scales uniformly on x and y; z keeps its value.</summary>
    public static ValueTweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.localScale, v => t.localScale = v, new Vector3(endValue, endValue, t.localScale.Z), duration), t);

    public static ValueTweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.localScale.X, x => t.localScale = t.localScale.WithX(x), endValue, duration), t);

    public static ValueTweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        Bind(Tween.To(() => t.localScale.Y, y => t.localScale = t.localScale.WithY(y), endValue, duration), t);

    /// <summary>Turns the world rotation about z to <paramref name="zDegrees"/> (the short way unless told otherwise).</summary>
    public static ValueTweener<float> DORotate(this Transform t, float zDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Bind(new ValueTweener<float>(TweenSystem.Current, () => t.rotation, v => t.rotation = v, zDegrees, duration, AngleOps(mode)), t);

    public static ValueTweener<float> DOLocalRotate(this Transform t, float zDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Bind(new ValueTweener<float>(TweenSystem.Current, () => t.localRotation, v => t.localRotation = v, zDegrees, duration, AngleOps(mode)), t);

    /// <summary>
    /// Moves along a smooth curve (or straight segments) from the current world position through
    /// <paramref name="path"/>; with <see cref="TweenSettingsExtensions.SetSpeedBased"/> the duration is a speed in units per second.
    /// </summary>
    public static PathTweener DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.CatmullRom) =>
        new(TweenSystem.Current, t, path, duration, pathType, local: false);

    public static PathTweener DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.CatmullRom) =>
        new(TweenSystem.Current, t, path, duration, pathType, local: true);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static PunchTweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(new PunchTweener(TweenSystem.Current, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity), t);

    public static PunchTweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(new PunchTweener(TweenSystem.Current, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity), t);

    /// <summary>Shakes the local position in x and y and settles back where it was.</summary>
    public static ShakeTweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static ShakeTweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(new ShakeTweener(TweenSystem.Current, () => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>Kills the tweens bound to this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    private static TweenValueOps<float> AngleOps(RotateMode mode) =>
        mode == RotateMode.Fast ? ShortAngleOps.Instance : FloatOps.Instance;

    private static T Bind<T>(T tween, Transform t) where T : Tween => tween.SetTarget(t);
}

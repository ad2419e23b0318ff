namespace Pondshot.Engine;

/// <summary>Fades of anything with an alpha (sprites, texts, images, groups); bound to the faded thing.</summary>
public static class FadeTweenExtensions
{
    public static ValueTweener<float> DOFade(this IFadeable target, float endValue, float duration) =>
        Tween.To(() => target.alpha, a => target.alpha = a, endValue, duration).SetTarget(target);
}

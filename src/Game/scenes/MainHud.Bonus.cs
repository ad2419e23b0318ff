/*
 * Makes the two world objects of a waypoint bonus, each in a template's factory. The text carries
 * its own tweens and timed removal, while the light gets neither here, so its flight and its end
 * depend on the code that uses it.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class MainHud
{
    /// <summary>The floating "+100" over a paid waypoint: it rises and fades, then goes.</summary>
    public static readonly Template BonusText = new("Bonus Text", () =>
    {
        var go = new GameObject("Bonus Text");
        TextMesh text = go.AddComponent<TextMesh>();
        text.fontSize = 0.34f;
        text.color = UiSkin.Gold;
        text.text = "+100";
        // Relative, so 0.7 is added to the height instead of being the target. Rise and fade both
        // end at 0.9 (0.45 delay plus 0.45), just before the removal at 0.95.
        go.transform.DOMoveY(0.7f, 0.9f).SetRelative().SetEase(Ease.OutQuad);
        text.DOFade(0f, 0.45f).SetDelay(0.45f);
        GameObject.Destroy(go, 0.95f);
        return go;
    });

    /// <summary>The light that flies a bonus to the score.</summary>
    public static readonly Template BonusLight = new("Bonus Light", () =>
    {
        var go = new GameObject("Bonus Light");
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        Sprite dot = UiSkin.Get("dot");
        renderer.sprite = Sprite.Create(dot.texture, dot.rect, dot.pivot, 90f);
        renderer.color = new Color(1f, 0.9f, 0.45f);
        go.AddComponent<OnComplete>();
        return go;
    });
}

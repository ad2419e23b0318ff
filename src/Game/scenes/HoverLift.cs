using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A button rises a little under the pointer (and its colours brighten through the skin's colour block), so
/// the pointer always shows what a click would press. It settles back when the pointer leaves.
/// </summary>
public class HoverLift : Component
{
    public const float LIFT = 1.06f;
    public const float TIME = 0.09f;

    public Selectable? target;

    private bool lifted;
    private Vector3 rest = Vector3.One;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        bool over = target.isPointerInside && target.IsInteractable();
        if (over == lifted)
        {
            return;
        }

        lifted = over;
        Tween.Kill(transform);
        if (over)
        {
            rest = transform.localScale;
            transform.DOScale(rest * LIFT, TIME).SetEase(Ease.OutQuad);
        }
        else
        {
            transform.DOScale(rest, TIME).SetEase(Ease.OutQuad);
        }
    }
}

using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Tells the template registry where a display shows on screen (the score, or with <see cref="isCoins"/> the coin
/// count), so flying bonuses and coins head for it.
/// </summary>
public class MoveTargetFollower : Component
{
    public bool isCoins;

    protected override void LateUpdate()
    {
        if (!Live.Is(MonoUtils.instance))
        {
            return;
        }

        RectTransform? rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            Vector2 at = rect.screenPosition;
            var point = new Vector3(at.X, at.Y, 0f);
            if (isCoins)
            {
                MonoUtils.instance!.coinMoveTarget = point;
            }
            else
            {
                MonoUtils.instance!.scoreMoveTarget = point;
            }
        }
    }
}

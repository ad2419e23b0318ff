using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Tells the template registry where the score shows on screen, so flying bonuses head for it.</summary>
public class ScoreTargetFollower : Component
{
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
            MonoUtils.instance!.scoreMoveTarget = new Vector3(at.X, at.Y, 0f);
        }
    }
}

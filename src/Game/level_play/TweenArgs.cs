using Pondshot.Engine;

namespace Pondshot;

/// <summary>How the effect runner sends its objects: speed in world units a second and the easing curve.</summary>
public class TweenArgs
{
    public float speed = 5f;

    /// <summary>Kept with the other settings; the runner does not read it.</summary>
    public LoopType loopType = LoopType.Restart;

    public Ease easeType = Ease.Linear;
}

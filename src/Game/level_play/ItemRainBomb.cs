using Pondshot.Engine;

namespace Pondshot;

/// <summary>Bombs rain down on the chains, as with the rain-of-bombs booster.</summary>
public class ItemRainBomb : Item
{
    public override void DoTask()
    {
        base.DoTask();
        GameState.EndFlying();
        if (Live.Is(MonoUtils.instance))
        {
            MonoUtils.instance!.StartRainBomb();
        }
    }
}

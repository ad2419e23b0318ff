namespace Pondshot;

/// <summary>The chains run backwards for a moment, as with the backward booster.</summary>
public class ItemBackward : Item
{
    public override void DoTask()
    {
        base.DoTask();
        Match?.BackwardByTime(Const.BACKWARD_TIME);
        GameState.EndFlying();
    }
}

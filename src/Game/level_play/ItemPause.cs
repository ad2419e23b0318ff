namespace Pondshot;

/// <summary>The chains stand still for a few seconds.</summary>
public class ItemPause : Item
{
    public override void DoTask()
    {
        base.DoTask();
        SphereController.Pause();
        GameState.EndFlying();
    }
}

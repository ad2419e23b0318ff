namespace Pondshot;

/// <summary>The shooter's current ball becomes a bomb.</summary>
public class ItemBomb : Item
{
    public override void DoTask()
    {
        base.DoTask();
        Shooter?.CreateBomb();
    }
}

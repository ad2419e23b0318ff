namespace Pondshot;

/// <summary>The shooter's current ball becomes a colour ball.</summary>
public class ItemColor : Item
{
    public override void DoTask()
    {
        base.DoTask();
        Shooter?.CreateColor();
    }
}

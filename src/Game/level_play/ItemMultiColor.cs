namespace Pondshot;

/// <summary>Both balls in the shooter become multi-colour balls.</summary>
public class ItemMultiColor : Item
{
    public override void DoTask()
    {
        base.DoTask();
        Shooter?.CreateMultiColors();
    }
}

namespace Pondshot;

/// <summary>One coin pack of the shop: the store's product and the coins it gives.</summary>
public sealed class ShopIAPItem
{
    public IAPKey keyIAP;

    public int gold;
}

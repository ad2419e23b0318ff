namespace Pondshot;

/// <summary>The coin packs the purchase service sells, by product name.</summary>
public enum IAPKey
{
    Gold_0 = 0,
    Gold_1 = 1,
    Gold_2 = 2,
    Gold_3 = 3,
}

namespace Pondshot;

/// <summary>Sits on each coin of the coin item's effect and removes it when it reaches the coin display.</summary>
public class Coin : OnComplete
{
}

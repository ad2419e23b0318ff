namespace Pondshot;

/// <summary>One purchase in the ledger: its transaction id, the product, the price paid and whether the game has credited it.</summary>
public sealed class PurchaseRecord
{
    public const string Confirmed = "confirmed";
    public const string Finished = "finished";

    public string id { get; set; } = "";

    public string product { get; set; } = "";

    public string price { get; set; } = "";

    /// <summary><see cref="Confirmed"/> once the store took the payment, <see cref="Finished"/> once the game credited it.</summary>
    public string state { get; set; } = Confirmed;

    /// <summary>Wall-clock seconds since 1970 of the confirmation.</summary>
    public double time { get; set; }
}

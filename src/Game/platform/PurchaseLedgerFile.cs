namespace Pondshot;

/// <summary>The purchase ledger's file as written: its list of transactions.</summary>
internal sealed class PurchaseLedgerFile
{
    public List<PurchaseRecord>? transactions { get; set; }
}

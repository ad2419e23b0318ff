using System.Text.Json.Serialization;

namespace Pondshot;

/// <summary>The purchase ledger's reader and writer, written at build time (the ledger is read as the game starts). Written indented, as it always was.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PurchaseLedgerFile))]
internal sealed partial class PurchaseLedgerJsonContext : JsonSerializerContext
{
}

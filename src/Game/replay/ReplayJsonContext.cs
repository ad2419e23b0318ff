using System.Text.Json.Serialization;

namespace Pondshot;

/// <summary>The replay ending's reader and writer, written at build time (a replay is kept as a level ends, so this runs in play).</summary>
[JsonSerializable(typeof(ReplayOutcome))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext
{
}

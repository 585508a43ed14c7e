using System.Text.Json.Serialization;

namespace Zorvex.Replays;

/// <summary>The quoted texts of a replay line, read and written without reflection (a trimmed build has none for JSON).</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class ReplayJson : JsonSerializerContext;

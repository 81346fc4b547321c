using System.Text.Json.Serialization;

namespace Solitaire.Platform.Storage;

/// <summary>Keys quoted as JSON strings in log lines, written without reflection.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class KeyJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;

namespace Solitaire.Game;

/// <summary>The records kept as JSON under preference keys, written without reflection: member names are the field names.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<DataScore>))]
[JsonSerializable(typeof(SortedDictionary<int, SuitStatistics>))]
[JsonSerializable(typeof(Sdk.RateController.RateCtrlSaveDate))]
public sealed partial class StoredJsonContext : JsonSerializerContext;

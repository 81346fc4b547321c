using System.Text.Json.Serialization;

namespace Solitaire.Game;

/// <summary>The texts of the game in progress (stacks, card states, the deck, the undo records), written without reflection.</summary>
[JsonSerializable(typeof(List<List<int>>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<RecordSaveData>))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;

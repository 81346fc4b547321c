using System.Data.Common;

namespace Solitaire.Game;

/// <summary>Which result column fills which <see cref="Level"/> field, matched by name.</summary>
internal sealed class LevelColumns
{
    private readonly int id = -1;
    private readonly int code = -1;
    private readonly int step = -1;
    private readonly int cards = -1;
    private readonly int active = -1;

    private LevelColumns(DbDataReader reader)
    {
        for (var i = 0; i < reader.FieldCount; i++)
        {
            switch (reader.GetName(i).ToLowerInvariant())
            {
                case "id": id = i; break;
                case "code": code = i; break;
                case "step": step = i; break;
                case "cards": cards = i; break;
                case "active": active = i; break;
            }
        }
    }

    public static LevelColumns Of(DbDataReader reader) => new(reader);

    public Level Read(DbDataReader reader) => new()
    {
        Id = Int(reader, id),
        Code = Int(reader, code),
        Step = Int(reader, step),
        Cards = cards < 0 || reader.IsDBNull(cards) ? "" : reader.GetString(cards),
        Active = Int(reader, active),
    };

    private static int Int(DbDataReader reader, int column) =>
        column < 0 || reader.IsDBNull(column) ? 0 : reader.GetInt32(column);
}

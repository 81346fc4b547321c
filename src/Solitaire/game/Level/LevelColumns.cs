using System.Data.Common;
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// Which result column fills which <see cref="Level"/> field, matched by name. Every value read is
/// checked: a row holding a value of the wrong type or out of range is skipped with one error line.
/// </summary>
internal sealed class LevelColumns
{
    private const int SHOWN_CHARS = 40;

    private readonly int id = -1;
    private readonly int code = -1;
    private readonly int step = -1;
    private readonly int cards = -1;
    private readonly int active = -1;
    private int rowNumber;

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

    /// <summary>The reader's current row; null, with an error line naming the row and the value, when it is unusable.</summary>
    public Level? Read(DbDataReader reader)
    {
        rowNumber++;
        var level = new Level();
        var problem = Int(reader, id, "Id", int.MinValue, value => level.Id = value)
            ?? Int(reader, code, "Code", 1, value => level.Code = value)
            ?? Int(reader, step, "Step", 0, value => level.Step = value)
            ?? Int(reader, active, "Active", int.MinValue, value => level.Active = value)
            ?? CardList(reader, value => level.Cards = value);
        if (problem == null)
        {
            return level;
        }

        Skipped(level.Id, problem);
        return null;
    }

    private void Skipped(int rowId, string problem)
    {
        var row = id >= 0 && rowId != 0 ? "row Id " + rowId : "result row " + rowNumber;
        VaskLog.Error("[Level] " + row + " skipped: " + problem);
    }

    /// <summary>The current row's code alone, checked as <see cref="Read"/> checks it, without a row object.</summary>
    public int? ReadCode(DbDataReader reader)
    {
        rowNumber++;
        int rowId = 0, value = 0;
        var problem = Int(reader, id, "Id", int.MinValue, read => rowId = read) ?? Int(reader, code, "Code", 1, read => value = read);
        if (problem == null)
        {
            return value;
        }

        Skipped(rowId, problem);
        return null;
    }

    // Null when the column is absent (the field stays 0) or holds a whole number from min to int.MaxValue.
    private static string? Int(DbDataReader reader, int column, string name, int min, Action<int> set)
    {
        if (column < 0)
        {
            return null;
        }

        if (reader.IsDBNull(column) || reader.GetFieldType(column) != typeof(long))
        {
            return name + " is not an integer: " + Shown(reader, column);
        }

        var value = reader.GetInt64(column);
        if (value < min || value > int.MaxValue)
        {
            return name + " " + value.ToString(CultureInfo.InvariantCulture) + " is out of range";
        }

        set((int)value);
        return null;
    }

    // Null when the column is absent, or holds a text of comma-separated card ids 0 to 51 (or nothing).
    private string? CardList(DbDataReader reader, Action<string> set)
    {
        if (cards < 0)
        {
            return null;
        }

        if (reader.IsDBNull(cards) || reader.GetFieldType(cards) != typeof(string))
        {
            return "Cards is not a text: " + Shown(reader, cards);
        }

        var text = reader.GetString(cards);
        if (text.Length > 0)
        {
            foreach (var piece in text.Split(','))
            {
                if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var card) || card >= FreeCell.CARD_COUNT)
                {
                    return "Cards holds \"" + Clip(piece) + "\", not a card id 0 to " + (FreeCell.CARD_COUNT - 1);
                }
            }
        }

        set(text);
        return null;
    }

    private static string Shown(DbDataReader reader, int column) =>
        reader.GetValue(column) switch
        {
            DBNull => "NULL",
            byte[] bytes => "a blob of " + bytes.Length + " bytes",
            var value => reader.GetFieldType(column).Name + " " + Clip(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
        };

    // A value of any length makes one short line.
    private static string Clip(string text) => text.Length <= SHOWN_CHARS ? text : text[..SHOWN_CHARS] + "…";
}

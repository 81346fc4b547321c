using System.Text;

namespace Solitaire.Game;

/// <summary>Numbers the anonymous "?" parameters of a statement ("?1", "?2", …) so they can be bound by name.</summary>
internal static class SqlPlaceholders
{
    public static string Number(string sql)
    {
        var numbered = new StringBuilder(sql.Length + 8);
        var count = 0;
        var quote = '\0';
        for (var i = 0; i < sql.Length; i++)
        {
            var c = sql[i];
            numbered.Append(c);
            if (quote != '\0')
            {
                // Inside a literal or quoted name; a doubled quote stays inside.
                if (c == quote)
                {
                    quote = '\0';
                }
            }
            else if (c is '\'' or '"')
            {
                quote = c;
            }
            else if (c == '?' && (i + 1 == sql.Length || !char.IsAsciiDigit(sql[i + 1])))
            {
                numbered.Append(++count);
            }
        }

        return numbered.ToString();
    }

    public static string Name(int index) => "?" + (index + 1);
}

/*
 * Scans markup once from left to right and cuts it into spans, each holding the text between two
 * recognised tags. A stack holds the open colours, so a closing tag brings back the colour around
 * it. Anything that does not parse as a tag stays in the text as written, and a colour left open
 * runs to the end.
 */
namespace Solitaire.Platform.Text;

/// <summary>A stretch of text in one colour; a null colour means the label's own.</summary>
public readonly record struct TextSpan(string Text, Color? Color);

/// <summary>Splits text with <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c> runs (nesting allowed) into spans.</summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        int start = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out Color color, out int end))
                {
                    Flush(text, start, i, colors, spans);
                    colors.Push(color);
                    i = start = end;
                    continue;
                }

                // With no colour open, a closing tag is ordinary text; this check also keeps Pop
                // off an empty stack.
                if (colors.Count > 0 && string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush(text, start, i, colors, spans);
                    colors.Pop();
                    i = start = i + CloseTag.Length;
                    continue;
                }
            }

            i++;
        }

        Flush(text, start, text.Length, colors, spans);
        return spans;
    }

    /// <summary>
    /// On success, end is the index just past '&gt;', where scanning resumes.
    /// </summary>
    private static bool TryOpen(string text, int at, out Color color, out int end)
    {
        color = default;
        end = 0;
        if (string.CompareOrdinal(text, at, OpenTag, 0, OpenTag.Length) != 0)
        {
            return false;
        }

        int valueStart = at + OpenTag.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0 || !Color.TryParseHex(text.AsSpan(valueStart, close - valueStart), out color))
        {
            return false;
        }

        end = close + 1;
        return true;
    }

    /// <summary>
    /// Must run before the stack is pushed or popped, because the pending text takes the colour on
    /// top. Empty stretches add no span.
    /// </summary>
    private static void Flush(string text, int start, int end, Stack<Color> colors, List<TextSpan> spans)
    {
        if (end > start)
        {
            spans.Add(new TextSpan(text[start..end], colors.Count > 0 ? colors.Peek() : null));
        }
    }
}

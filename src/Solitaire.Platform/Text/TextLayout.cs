/*
 * Turns text into positioned, single-colour runs, or just measures it. Both entry points split the
 * text into coloured spans and pass them to BreakLines, which cuts them into pieces and fills
 * lines greedily. Layout then aligns each line in the rectangle and joins neighbouring pieces of
 * one colour. Y grows upward, so later lines get smaller Y values.
 */
using System.Numerics;
using System.Text;

namespace Solitaire.Platform.Text;

/// <summary>
/// The order matters: Layout takes the column as value % 3 and the row as value / 3. MiddleRight is
/// 5, giving column 2 (right) and row 1 (middle).
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>One line's piece of text in one colour; <see cref="Position"/> is its top-left corner in local units.</summary>
public readonly record struct TextRun(string Text, Color Color, Vector2 Position, float Width);

/// <summary>Breaks text into lines that fit a width and places them by alignment.</summary>
public static class TextLayout
{
    /// <summary>
    /// Replaces the contents of output, so empty text leaves it empty. The text is not clipped:
    /// lines that do not fit the height run past the rectangle.
    /// </summary>
    public static void Layout(
        string text, bool richText, Color baseColor, float fontSize, float lineSpacing, TextAnchor anchor,
        bool wrap, Rect rect, ITextMeasurer measurer, List<TextRun> output)
    {
        output.Clear();
        if (text.Length == 0)
        {
            return;
        }

        List<TextSpan> spans = richText ? RichText.Parse(text) : [new TextSpan(text, null)];
        // An infinite width turns wrapping off, leaving only '\n' to break lines; a rectangle
        // without positive width gets the same treatment.
        List<List<Piece>> lines = BreakLines(spans, baseColor, fontSize, wrap && rect.Width > 0 ? rect.Width : float.PositiveInfinity, measurer);

        float lineHeight = measurer.LineHeight(fontSize) * lineSpacing;
        float total = lineHeight * lines.Count;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        // Top edge of the first line. With two lines of height 24 centred on Y 100, total is 48
        // and top is 124, so the lines start at 124 and 100.
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total / 2,
            _ => rect.YMin + total,
        };

        var sb = new StringBuilder();
        for (int li = 0; li < lines.Count; li++)
        {
            List<Piece> line = lines[li];
            float width = LineWidth(line);
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - width / 2,
                _ => rect.XMax - width,
            };
            float y = top - li * lineHeight;
            int i = 0;
            while (i < line.Count)
            {
                Color color = line[i].Color;
                float runX = x;
                sb.Clear();
                // Joins pieces of equal colour into one run. Only the line's last piece loses its
                // trailing spaces, matching LineWidth, so right and centre alignment ignore them.
                while (i < line.Count && line[i].Color == color)
                {
                    bool last = i == line.Count - 1;
                    sb.Append(last ? line[i].Text.TrimEnd(' ') : line[i].Text);
                    x += last ? line[i].TrimmedWidth : line[i].Width;
                    i++;
                }

                string runText = sb.ToString();
                // A run made only of trailing spaces is trimmed to nothing and is not emitted.
                if (runText.Length > 0)
                {
                    output.Add(new TextRun(runText, color, new Vector2(runX, y), x - runX));
                }
            }
        }
    }

    /// <summary>The size of the laid-out text: its widest line and the height of all its lines.</summary>
    public static System.Numerics.Vector2 Measure(
        string text, bool richText, float fontSize, float lineSpacing, bool wrap, float width, ITextMeasurer measurer)
    {
        if (text.Length == 0)
        {
            return System.Numerics.Vector2.Zero;
        }

        List<TextSpan> spans = richText ? RichText.Parse(text) : [new TextSpan(text, null)];
        // The colour has no effect on widths, so any value serves here. Text consisting only of
        // tags gives no spans but still one line, and so one line's height.
        List<List<Piece>> lines = BreakLines(spans, default, fontSize, wrap && width > 0 ? width : float.PositiveInfinity, measurer);
        float widest = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, LineWidth(lines[i]));
        }

        return new System.Numerics.Vector2(widest, measurer.LineHeight(fontSize) * lineSpacing * lines.Count);
    }

    private static float LineWidth(List<Piece> line)
    {
        float width = 0;
        for (int i = 0; i < line.Count; i++)
        {
            width += i == line.Count - 1 ? line[i].TrimmedWidth : line[i].Width;
        }

        return width;
    }

    private static List<List<Piece>> BreakLines(List<TextSpan> spans, Color baseColor, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<List<Piece>> { new() };
        float lineWidth = 0;
        // The line width carries over between spans, but pieces do not: a word that changes colour
        // midway becomes two pieces and may wrap between them.
        foreach (TextSpan span in spans)
        {
            Color color = span.Color ?? baseColor;
            string s = span.Text;
            int i = 0;
            while (i < s.Length)
            {
                if (s[i] == '\n')
                {
                    lines.Add([]);
                    lineWidth = 0;
                    i++;
                    continue;
                }

                int end = PieceEnd(s, i);
                string pieceText = s[i..end];
                string trimmed = pieceText.TrimEnd(' ');
                var piece = new Piece(pieceText, color, measurer.MeasureWidth(pieceText, fontSize),
                    trimmed.Length == pieceText.Length ? -1 : measurer.MeasureWidth(trimmed, fontSize));
                List<Piece> line = lines[^1];
                // Trailing spaces may overhang: with a limit of 10 and 6 used, a piece 5 wide but
                // 4 trimmed still fits. A piece wider than the limit is never split; the count
                // check stops it from leaving an empty line before it.
                if (line.Count > 0 && lineWidth + piece.TrimmedWidth > maxWidth)
                {
                    line = [];
                    lines.Add(line);
                    lineWidth = 0;
                }

                line.Add(piece);
                lineWidth += piece.Width;
                i = end;
            }
        }

        return lines;
    }

    // A piece is a word with its trailing spaces, or one wide (CJK) character: lines break between pieces.
    private static int PieceEnd(string s, int start)
    {
        // The caller handles '\n' first, so at least one character is taken and its loop advances.
        // From 0, "ab  c" gives 4.
        int i = start;
        if (ApproximateTextMeasurer.IsWide(s[i]))
        {
            i++;
        }
        else
        {
            while (i < s.Length && s[i] != ' ' && s[i] != '\n' && !ApproximateTextMeasurer.IsWide(s[i]))
            {
                i++;
            }
        }

        while (i < s.Length && s[i] == ' ')
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// A negative TrimmedWidthOrNone means there are no trailing spaces, which saves measuring the
    /// same text twice.
    /// </summary>
    private readonly record struct Piece(string Text, Color Color, float Width, float TrimmedWidthOrNone)
    {
        public float TrimmedWidth => TrimmedWidthOrNone < 0 ? Width : TrimmedWidthOrNone;
    }
}

namespace Solitaire.Platform.Text;

/// <summary>
/// Metrics without a font: CJK and other wide characters take one em, spaces 0.3 em, the rest
/// 0.55 em. Used when no font is loaded, so layout still works.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize)
    {
        float em = 0;
        foreach (char c in text)
        {
            em += c == ' ' ? 0.3f : IsWide(c) ? 1f : 0.55f;
        }

        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static bool IsWide(char c) => c >= '\u2E80' && c <= '\uFFEF' && !(c >= '\uFF61' && c <= '\uFFDC');
}

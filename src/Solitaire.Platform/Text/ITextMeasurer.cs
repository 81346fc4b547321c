namespace Solitaire.Platform.Text;

/// <summary>Text metrics from the host's fonts, in layout units at the given font size.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize);

    float LineHeight(float fontSize);
}

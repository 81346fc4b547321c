using Solitaire.Platform.Text;

namespace Solitaire.Tests.Platform;

/// <summary>Every character is 10 units wide at size 20 (half the size); lines are the size high.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize / 2;

    public float LineHeight(float fontSize) => fontSize;
}

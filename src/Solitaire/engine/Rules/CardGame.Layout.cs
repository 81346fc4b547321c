using Solitaire.Sdk;

namespace Solitaire.Engine;

/// <summary>The layout pass of the rules: card size and stack places.</summary>
public abstract partial class CardGame
{
    /// <summary>Places every stack view for the orientation; sets the card size first.</summary>
    public abstract void SetStacks(bool isLandscape, int spacing, int padding);

    /// <summary>
    /// Sizes the cards so that <paramref name="portraitValue"/> (or, in landscape,
    /// <paramref name="landscapeValue"/>) card widths fit across the table, and applies the size to every view.
    /// </summary>
    public virtual void SetUpCardWidth(bool isLandscape, int portraitValue, int landscapeValue, int spacing, int padding)
    {
        var columns = isLandscape ? landscapeValue : portraitValue;
        var size = ShareData.CardSizeFor(isLandscape, columns, spacing, padding);
        ShareData.cardSize = size;

        foreach (var view in ShareData.cardItems)
        {
            view?.SetScale(size.scale);
        }

        foreach (var view in ShareData.stackItems)
        {
            view?.SetCardSize(size.width, size.height, size.scale);
        }

        VaskLog.Debug("Card width : " + size.width + ",height : " + size.height);
    }
}

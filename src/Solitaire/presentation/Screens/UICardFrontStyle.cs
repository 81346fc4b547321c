/*
 * Supplies the card-front styles to UIChooser, which works with string ids while the settings hold
 * numbers. Both directions use the invariant culture, so the stored style's text equals its cell's
 * id and the right cell is marked.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Game;

namespace Solitaire.Presentation;

/// <summary>The card-front chooser: plain, pictured courts, four colours; a tap restyles the cards at once.</summary>
public sealed class UICardFrontStyle : UIChooser
{
    protected override IEnumerable<string> ItemIds() =>
        SettingManager.Instance.GetCardFrontStyleList().Select(style => style.ToString(CultureInfo.InvariantCulture));

    protected override string StoredId() => SettingManager.Instance.GetCardFrontStyleId().ToString(CultureInfo.InvariantCulture);

    protected override void SetPicture(UIChooserItem cell, string id) =>
        ((UICardFrontStyleItem)cell).SetStyle(int.Parse(id, CultureInfo.InvariantCulture));

    protected override void Apply(string id)
    {
        // An id that isn't a whole number is dropped without storing or posting anything.
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int style))
        {
            return;
        }

        SettingManager.Instance.SetCardFrontStyleId(style);
        EventManager.Instance.PostMessage(MsgType.Game_CardFrontStyleChange);
    }

    /// <summary>
    /// Three cells side by side take 3 × 330 + 2 × 24 = 1038 units; in portrait they stack in a
    /// single column.
    /// </summary>
    protected override (int, Vector2, Vector2) GridShape(bool landscape) =>
        landscape ? (3, new Vector2(330, 420), new Vector2(24, 0)) : (1, new Vector2(560, 270), new Vector2(0, 20));
}

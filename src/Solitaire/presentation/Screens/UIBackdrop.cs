/*
 * Gives UIChooser the backdrop ids, pictures and grid shape it builds its cells from; the base
 * class calls Apply only when the tapped id differs from the one in force.
 */
using System.Numerics;
using Solitaire.Game;

namespace Solitaire.Presentation;

/// <summary>The backdrop chooser: a thumbnail of every backdrop; a tap puts it on the table at once.</summary>
public sealed class UIBackdrop : UIChooser
{
    protected override IEnumerable<string> ItemIds() => SettingManager.Instance.GetBackdropList();

    protected override string StoredId() => SettingManager.Instance.GetBackdropId() ?? "";

    protected override void SetPicture(UIChooserItem cell, string id) => BackdropFill.ShowInBackground(((UIBackdropItem)cell).bgImage, id);

    protected override void Apply(string id)
    {
        // Stored before the message goes out, because UIMenu answers it by drawing the backdrop
        // from the setting.
        SettingManager.Instance.SetBackdropId(id);
        EventManager.Instance.PostMessage(MsgType.UI_Backdrop_Changed);
    }

    protected override (int, Vector2, Vector2) GridShape(bool landscape) =>
        landscape ? (3, new Vector2(330, 250), new Vector2(24, 24)) : (2, new Vector2(280, 270), new Vector2(24, 24));
}

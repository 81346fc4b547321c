using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>A backdrop chooser cell: the backdrop's picture, cropped to the cell's shape.</summary>
public sealed class UIBackdropItem : UIChooserItem
{
    public Image bgImage = null!;

    /// <summary>The backdrop, decoded off the main loop, fills the image once it is ready.</summary>
    public static void ShowBackdrop(Image image, string id) =>
        ResManager.LoadBackdropSpriteInBackground(id, sprite =>
        {
            if (sprite == null || image.Node.IsDestroyed)
            {
                return;
            }

            image.Color = Color.White;
            (image.Node.GetComponent<BackdropFill>() ?? image.Node.AddComponent<BackdropFill>()).Show(sprite);
        });
}

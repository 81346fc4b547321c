using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>Shows the middle of a picture that fills the node without stretching it: the part with the node's shape.</summary>
public sealed class BackdropFill : Component
{
    /// <summary>
    /// Kept whole, so that each crop starts from it and not from an earlier cut.
    /// </summary>
    private Sprite? picture;

    /// <summary>The backdrop, decoded off the main loop, fills the image once it is ready.</summary>
    public static void ShowInBackground(Image image, string id) => ShowInBackground(image, id, static () => true);

    /// <summary>
    /// The backdrop of the setting fills the image once it is ready, unless another was chosen
    /// meanwhile (pictures decode in parallel and may finish out of order); without one the image
    /// keeps what it shows.
    /// </summary>
    public static void ShowChosen(Image image)
    {
        if (SettingManager.Instance.GetBackdropId() is { } id)
        {
            ShowInBackground(image, id, () => SettingManager.Instance.GetBackdropId() == id);
        }
    }

    private static void ShowInBackground(Image image, string id, Func<bool> stillWanted) =>
        ResManager.LoadBackdropSpriteInBackground(id, sprite =>
        {
            if (sprite == null || image.Node.IsDestroyed || !stillWanted())
            {
                return;
            }

            image.Color = Color.White;
            (image.Node.GetComponent<BackdropFill>() ?? image.Node.AddComponent<BackdropFill>()).Show(sprite);
        });

    public void Show(Sprite whole)
    {
        picture = whole;
        Crop();
    }

    protected override void OnRectChanged() => Crop();

    private void Crop()
    {
        var size = Node.Size;
        if (picture == null || Node.GetComponent<Image>() is not { } image || size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var width = picture.Width;
        var height = picture.Height;
        // Compares the two shapes without dividing. A 200 by 100 picture on a 50 by 50 node gives
        // 10000 > 5000, so the width becomes 100, cut from x offset 50.
        if (width * size.Y > height * size.X)
        {
            width = (int)(height * size.X / size.Y);
        }
        else
        {
            height = (int)(width * size.Y / size.X);
        }

        image.Sprite = new Sprite(picture.Name, picture.Texture, picture.X + (picture.Width - width) / 2, picture.Y + (picture.Height - height) / 2,
            width, height, picture.PixelsPerUnit, Insets.Zero);
    }
}

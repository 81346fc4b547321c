using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Content;

namespace Solitaire.Presentation;

/// <summary>
/// The card sprite sheet and where its parts sit on a card, in card-art units (90 by 130, origin
/// at the card's centre, y up). The names of the sprites the views use are all here.
/// </summary>
public static class CardArt
{
    public const string FRONT = "card_front";
    public const string BACK = "card_back";
    public const string SHADOW = "card_shadow";
    public const string IMMOVABLE = "card_immovable";
    public const string SLOT_TABLEAU = "slot_tableau";
    public const string SLOT_FREECELL = "slot_freecell";
    public const string SLOT_FOUNDATION = "slot_foundation";
    public const string SLOT_MAIN = "slot_main";
    public const string HINT_FRAME = "hint_frame";

    public const float WIDTH = 90;
    public const float HEIGHT = 130;

    public static readonly Color BlackInk = Color.ParseHex("#0A0A14");
    public static readonly Color RedInk = Color.ParseHex("#DC1E3C");

    /// <summary>The face parts as (centre, size), measured from the card's top-left corner in the art.</summary>
    public static readonly (Vector2 Center, Vector2 Size) Rank = Part(3, 5, 36, 34);
    public static readonly (Vector2 Center, Vector2 Size) SmallSuit = Part(63, 9, 22, 22);
    public static readonly (Vector2 Center, Vector2 Size) BigSuit = Part(19, 60, 52, 52);
    public static readonly (Vector2 Center, Vector2 Size) Court = Part(10, 46, 70, 78);

    /// <summary>The shadow reaches 6 units past the card on every side and falls one unit low.</summary>
    public static readonly (Vector2 Center, Vector2 Size) Shadow = (new Vector2(0, -1), new Vector2(102, 142));

    /// <summary>A sprite of the card sheet; null (and a log line) when the sheet or the sprite is missing.</summary>
    public static Sprite? Load(string name) => ResManager.LoadCardSprite(name);

    public static Color Ink(int suit) => suit % 2 == 1 ? BlackInk : RedInk;

    private static (Vector2, Vector2) Part(float left, float top, float width, float height) =>
        (new Vector2(left + width / 2 - WIDTH / 2, HEIGHT / 2 - (top + height / 2)), new Vector2(width, height));
}

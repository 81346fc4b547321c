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
    public const string SPARK = "card_spark";

    /// <summary>Front style 3: the plain front in four colours (clubs green, diamonds blue).</summary>
    public const int FOUR_COLOUR_STYLE = 3;

    public const float WIDTH = 90;
    public const float HEIGHT = 130;

    public static readonly Color BlackInk = Color.ParseHex("#0A0A14");
    public static readonly Color RedInk = Color.ParseHex("#DC1E3C");
    public static readonly Color GreenInk = Color.ParseHex("#0E8A3E");
    public static readonly Color BlueInk = Color.ParseHex("#1C5ED6");

    /// <summary>
    /// The face parts as (centre, size), measured from the card's top-left corner in the art; each is the size
    /// of its sprite, so nothing is stretched. Rank and corner suit end above the top 27 units that the tightest fan shows; the court
    /// picture starts below the 46 units that the widest one shows.
    /// </summary>
    public static readonly (Vector2 Center, Vector2 Size) Rank = Part(2.5f, 1.5f, 36, 31);
    public static readonly (Vector2 Center, Vector2 Size) SmallSuit = Part(61.5f, 2, 26, 26);
    public static readonly (Vector2 Center, Vector2 Size) BigSuit = Part(17, 52, 56, 56);
    public static readonly (Vector2 Center, Vector2 Size) Court = Part(10.5f, 47, 69, 80);

    /// <summary>The shadow reaches 6 units past the card on every side and falls one unit low.</summary>
    public static readonly (Vector2 Center, Vector2 Size) Shadow = (new Vector2(0, -1), new Vector2(102, 142));

    /// <summary>A sprite of the card sheet; null (and a log line) when the sheet or the sprite is missing.</summary>
    public static Sprite? Load(string name) => ResManager.LoadCardSprite(name);

    /// <summary>The ink of a suit in a front style: black and red, or four colours in the four-colour style.</summary>
    public static Color Ink(int style, int suit) => (style, suit) switch
    {
        (FOUR_COLOUR_STYLE, 1) => GreenInk,
        (FOUR_COLOUR_STYLE, 4) => BlueInk,
        _ => suit % 2 == 1 ? BlackInk : RedInk,
    };

    /// <summary>The sprite style of a card style: the card's own, or plain (1) for a card not styled yet.</summary>
    public static int SheetStyle(int style) => style is >= 1 and <= FOUR_COLOUR_STYLE ? style : 1;

    private static (Vector2, Vector2) Part(float left, float top, float width, float height) =>
        (new Vector2(left + width / 2 - WIDTH / 2, HEIGHT / 2 - (top + height / 2)), new Vector2(width, height));
}

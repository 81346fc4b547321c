/*
 * Holds the sound names that callers pass to SoundManager.PlaySound. SoundManager goes through All
 * when it is created and logs a warning for each name without a file, so a new sound belongs both
 * in a field and in that list.
 */
namespace Solitaire.Presentation;

/// <summary>The names of the game's sound effects; the files are "Sound/" + name + ".wav".</summary>
public static class SoundRes
{
    /// <summary>
    /// These fields must stay above All: static initializers run in textual order, and a field
    /// placed after it would enter the list as null.
    /// </summary>
    public static readonly string achievement = "achievement";
    /// <summary>
    /// The "-wav" ending is part of the name, so this one resolves to "Sound/card_error-wav.wav".
    /// </summary>
    public static readonly string card_error = "card_error-wav";
    public static readonly string cardbacksite = "cardbacksite-wav";
    public static readonly string draw_card1 = "draw_card1-wav";
    public static readonly string draw_card3 = "draw_card3-wav";
    public static readonly string main_menu_slide_in = "main_menu_slide_in-wav";
    public static readonly string main_menu_slide_out = "main_menu_slide_out-wav";
    public static readonly string new_deal = "new_deal-wav";
    public static readonly string new_record = "new_record";
    public static readonly string place_card = "place_card-wav";
    public static readonly string undo = "undo";
    public static readonly string victory = "victory-wav";
    public static readonly string card_fireworks = "card-fireworks";

    /// <summary>All names, in this order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        achievement, card_error, cardbacksite, draw_card1, draw_card3, main_menu_slide_in, main_menu_slide_out,
        new_deal, new_record, place_card, undo, victory, card_fireworks,
    ];
}

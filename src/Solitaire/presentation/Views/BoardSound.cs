using Solitaire.Platform.Services;

namespace Solitaire.Presentation;

/// <summary>
/// The board's sound effects. Until the game's sound manager is part of the game they play through
/// the platform's audio directly; the manager replaces <see cref="player"/> when it arrives.
/// </summary>
public static class BoardSound
{
    public const string card_error = "card_error-wav";
    public const string cardbacksite = "cardbacksite-wav";
    public const string place_card = "place_card-wav";
    public const string new_deal = "new_deal-wav";
    public const string undo = "undo";

    public static Action<string> player = name => EngineServices.Current?.Audio.Play("Sound/" + name + ".wav");

    public static void Play(string name) => player(name);
}

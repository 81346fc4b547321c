/*
 * Tells four kinds of game apart by fixed numbers, 0 to 3.
 */
namespace Solitaire.Engine;

public enum GameType
{
    Normal = 0,
    Daily = 1,
    Winnable = 2,
    Numbered = 3,
}

/*
 * Gives the text under which the game's saved state, player records and settings sit in the
 * preference store, so the code that writes a value and the code that reads it use the same key. A
 * value is found by this text alone: change a string and what players saved under the old one
 * reads as absent.
 */
namespace Solitaire.Game;

/// <summary>The game's preference key names.</summary>
public static class PrefsKey
{
    public static readonly string GameData_Stacks = "GameData_Stacks";
    public static readonly string GameData_CardState = "GameData_CardState";
    public static readonly string GameData_RandomCards = "GameData_RandomCards";
    public static readonly string GameData_Records = "GameData_Records";
    public static readonly string GameData_Win = "GameData_Win";
    public static readonly string GameData_Score = "GameData_Score";
    public static readonly string GameData_Step = "GameData_Step";
    public static readonly string GameData_Time = "GameData_Time";
    public static readonly string GameData_Date = "GameData_Date";
    public static readonly string GameData_State = "GameData_State";
    public static readonly string GameData_Difficulty = "GameData_Difficulty";
    public static readonly string GameData_Type = "GameData_Type";
    public static readonly string GameData_LevelCode = "GameData_LevelCode";

    // The one key whose text differs from its field name.
    public static readonly string Player_Daily_TotoalCrown = "allTimeCrown";
    public static readonly string Player_Statistics = "Player_Statistics";
    public static readonly string Player_GameToday = "Player_GameToday";
    /// <summary>
    /// When this reads 0 or is absent, PlayerManager starts the count from the statistics' total of
    /// games played.
    /// </summary>
    public static readonly string Player_PlayTime = "Player_PlayTime";
    public static readonly string Player_GameNumbered = "Player_GameNumbered";

    public static readonly string Setting_Backdrop = "Setting_Backdrop";
    /// <summary>
    /// Holds an id from 0 to 2, and card views take id + 1, so a stored 2 shows style 3.
    /// </summary>
    public static readonly string Setting_CardFrontStyle = "Setting_CardFrontStyle";
    public static readonly string Setting_AutoHint_1 = "Setting_AutoHint_1";
    public static readonly string Setting_Difficulty = "Setting_Difficulty";
    /// <summary>
    /// Absent reads as true, unlike the auto-hint and left-hand switches, which start false.
    /// </summary>
    public static readonly string Setting_Sound_1 = "Setting_Sound_1";
    public static readonly string Setting_LeftHand_1 = "Setting_LeftHand_1";
    public static readonly string Setting_Language = "Setting_Language";
    /// <summary>
    /// Reading can also write here: Auto or an unknown number is replaced by portrait.
    /// </summary>
    public static readonly string Setting_Orientation = "Setting_Orientation";
}

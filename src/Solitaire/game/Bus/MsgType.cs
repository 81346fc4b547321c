/*
 * Supplies the string keys under which EventManager stores its handler arrays, so a poster and a
 * listener meet only when both pass an equal string. Posting a name that has no handlers returns
 * at once and logs nothing. A name does not fix its payload type: handlers receive Data as an
 * untyped object, null after PostMessage, so sender and handler must agree on it.
 */
namespace Solitaire.Game;

/// <summary>Message names of the game's bus; each value equals its field name.</summary>
public static class MsgType
{
    /// <summary>
    /// The compiler turns nameof into the identifier's text, so renaming a field also changes its
    /// key; a literal spelling the old name would stop matching.
    /// </summary>
    public static readonly string Game_Card_Move = nameof(Game_Card_Move);
    public static readonly string Game_Undo = nameof(Game_Undo);
    public static readonly string Game_CardFrontStyleChange = nameof(Game_CardFrontStyleChange);
    public static readonly string Game_StateChange = nameof(Game_StateChange);
    public static readonly string Game_ShowAutoComplete = nameof(Game_ShowAutoComplete);
    public static readonly string Game_AutoComplete = nameof(Game_AutoComplete);
    public static readonly string UI_Menu_NewGame = nameof(UI_Menu_NewGame);
    public static readonly string UI_Menu_NewWinableGame = nameof(UI_Menu_NewWinableGame);
    public static readonly string UI_Menu_NewNumberedGame = nameof(UI_Menu_NewNumberedGame);
    public static readonly string UI_Menu_Undo = nameof(UI_Menu_Undo);
    public static readonly string UI_Menu_Replay = nameof(UI_Menu_Replay);
    /// <summary>
    /// Lookup compares whole strings, case included, so a handler added here gets no
    /// UI_Menu_SolveHint posts.
    /// </summary>
    public static readonly string UI_Menu_Hit = nameof(UI_Menu_Hit);

    /// <summary>Asks the solver for a winning next move (no payload).</summary>
    public static readonly string UI_Menu_SolveHint = nameof(UI_Menu_SolveHint);
    public static readonly string UI_Menu_DailyGame = nameof(UI_Menu_DailyGame);
    public static readonly string UI_Setting_Orientation_Changed = nameof(UI_Setting_Orientation_Changed);
    public static readonly string UI_Setting_LeftHand_Changed = nameof(UI_Setting_LeftHand_Changed);
    public static readonly string UI_Setting_AutoHint_Changed = nameof(UI_Setting_AutoHint_Changed);
    public static readonly string UI_Backdrop_Changed = nameof(UI_Backdrop_Changed);
    public static readonly string UI_Menu_State = nameof(UI_Menu_State);
    public static readonly string UI_Tip_MoveCardErrorState = nameof(UI_Tip_MoveCardErrorState);
    public static readonly string UI_Tip_ShowMoveCardError = nameof(UI_Tip_ShowMoveCardError);
}

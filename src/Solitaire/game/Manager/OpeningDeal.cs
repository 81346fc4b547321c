using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Game;

/// <summary>
/// The game at start: a prepared table when one is given, deal N or the daily challenge of a day
/// when asked for (on the bus, as the menus ask), else the restored game, else the start box over
/// an empty table until the player picks a game.
/// </summary>
public sealed record OpeningDeal(int? Number = null, DateTime? Daily = null, Action? LayPreparedTable = null)
{
    public void Deal(GameState restored)
    {
        if (LayPreparedTable != null)
        {
            LayPreparedTable();
            return;
        }

        var bus = EventManager.Instance;
        if (Number is int number)
        {
            bus.PostMessageData(MsgType.UI_Menu_NewNumberedGame, number);
        }
        else if (Daily is DateTime day)
        {
            bus.PostMessageData(MsgType.UI_Menu_DailyGame, day);
        }
        else if (restored == GameState.UnStart)
        {
            UIManager.Instance?.Show<UIStartGameBox>();
        }
    }
}

using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The game shown at start until the player picks one: a prepared table when one is given, deal N
/// or the daily challenge of a day when asked for, else the restored game, else a new deal. Each
/// deal is asked for on the bus, as the menus do.
/// </summary>
public sealed record OpeningDeal(int? Number = null, DateTime? Daily = null, Func<bool>? PreparedTable = null)
{
    public void Deal(GameState restored)
    {
        if (PreparedTable?.Invoke() == true)
        {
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
            bus.PostMessage(MsgType.UI_Menu_NewGame);
        }
    }
}

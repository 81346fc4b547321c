/*
 * Checks the message bus that links the board and its listeners: delivery is synchronous, in
 * registration order, and may be nested. The tests log what the handlers do and compare the log,
 * since the order of calls is the rule being kept.
 */
using Solitaire.Game;

namespace Solitaire.Tests.Game;

public class EventManagerTests
{
    // A bus of its own, so these tests do not touch the shared one.
    private readonly EventManager bus = (EventManager)Activator.CreateInstance(typeof(EventManager), nonPublic: true)!;

    [Fact]
    public void PostWithoutHandlersDoesNothing()
    {
        bus.PostMessage(MsgType.Game_Card_Move);
        bus.PostMessageData(MsgType.Game_StateChange, 3);
    }

    /// <summary>
    /// A post without data hands the handler a null payload, which joins to the text as nothing,
    /// hence "first " with a trailing blank.
    /// </summary>
    [Fact]
    public void HandlersRunInRegistrationOrderWithThePayload()
    {
        var seen = new List<string>();
        bus.AddListener(MsgType.UI_Menu_NewNumberedGame, m => seen.Add("first " + m.Data));
        bus.AddListener(MsgType.UI_Menu_NewNumberedGame, m => seen.Add("second " + m.Data));
        bus.AddListener(MsgType.UI_Menu_NewGame, m => seen.Add("other"));

        bus.PostMessageData(MsgType.UI_Menu_NewNumberedGame, 617);
        bus.PostMessage(MsgType.UI_Menu_NewNumberedGame);

        Assert.Equal(new[] { "first 617", "second 617", "first ", "second " }, seen);
    }

    /// <summary>
    /// The log is written before left is lowered: 3, 2 and 1 each post again and 0 does not, so
    /// there are four posts. The second handler runs only once the nested post has returned, which
    /// puts all four "after" entries at the end.
    /// </summary>
    [Fact]
    public void ARepostFromInsideAHandlerCompletesBeforeTheOuterPostReturns()
    {
        var log = new List<string>();
        var left = 3;
        bus.AddListener(MsgType.Game_Undo, _ =>
        {
            log.Add("chain " + left);
            if (left-- > 0)
            {
                bus.PostMessage(MsgType.Game_Undo);
            }
        });
        bus.AddListener(MsgType.Game_Undo, _ => log.Add("after"));

        bus.PostMessage(MsgType.Game_Undo);

        Assert.Equal(new[] { "chain 3", "chain 2", "chain 1", "chain 0", "after", "after", "after", "after" }, log);
    }

    [Fact]
    public void RemovedHandlersStopAndChangesDuringADeliveryApplyToTheNextPost()
    {
        var log = new List<string>();
        Action<GameMessage> late = _ => log.Add("late");
        // Set to null first because the lambda refers to its own variable, which C# requires to be
        // assigned. RemoveListener then receives the same delegate that was added.
        Action<GameMessage> once = null!;
        once = _ =>
        {
            log.Add("once");
            bus.RemoveListener(MsgType.UI_Menu_Hit, once);
            bus.AddListener(MsgType.UI_Menu_Hit, late);
        };
        bus.AddListener(MsgType.UI_Menu_Hit, once);

        // The first post runs only "once", though it adds "late" on the way; the second post runs
        // "late".
        bus.PostMessage(MsgType.UI_Menu_Hit);
        bus.PostMessage(MsgType.UI_Menu_Hit);
        bus.RemoveListener(MsgType.UI_Menu_Hit, late);
        // Removing a listener that is already gone must do nothing.
        bus.RemoveListener(MsgType.UI_Menu_Hit, late);
        bus.PostMessage(MsgType.UI_Menu_Hit);

        Assert.Equal(new[] { "once", "late" }, log);
    }

    [Fact]
    public void MessageNamesEqualTheirFieldNames()
    {
        // The twenty of the message table and the solver's hint.
        var fields = typeof(MsgType).GetFields();
        // A new message needs this count raised, and its text must equal its field name.
        Assert.Equal(21, fields.Length);
        Assert.All(fields, field => Assert.Equal(field.Name, field.GetValue(null)));
    }
}

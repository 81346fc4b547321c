/*
 * Checks the two steps that set up a chosen table: Parse turns text into one list of card ids per
 * stack, and Lay puts such a layout on the shared board and starts play. Parse rejects bad text
 * with a FormatException, while Lay rejects a layout that is not the whole pack with an
 * ArgumentException. The board is process-wide, so the class joins the board collection and builds
 * a fresh board for each test.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Engine.Tables;

[Collection(BoardCollection.Name)]
public sealed class PreparedTableTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the services exist by the time
    /// TestBoard.Fresh builds the board.
    /// </summary>
    private readonly PlayerDataServices services = new();

    public PreparedTableTests() => TestBoard.Fresh();

    public void Dispose() => services.Dispose();

    [Fact]
    public void The_text_lists_stacks_bottom_first_and_the_rest_of_the_pack_waits_on_the_deal_stack()
    {
        // The text mixes line endings, padding, a blank line and a comment. 2C is named on stack
        // 16, the deal stack, so it ends up among the unlisted cards and is left out of the listed
        // ones below.
        var layout = PreparedTable.Parse("# a table\r\n0: KD 5S AC\r\n\r\n  13: AH  \n9: 10C\n16: 2C\n");

        Assert.Equal(FreeCell.STACK_COUNT, layout.Length);
        Assert.Equal(new[] { "KD", "5S", "AC" }.Select(CardNames.Parse), layout[0]);
        Assert.Equal([CardNames.Parse("10C")], layout[9]);
        Assert.Equal([CardNames.Parse("AH")], layout[13]);
        var listed = new[] { "KD", "5S", "AC", "AH", "10C" }.Select(CardNames.Parse);
        // Sorting both sides checks which cards wait on the deal stack, not their order.
        Assert.Equal(Enumerable.Range(0, FreeCell.CARD_COUNT).Except(listed), layout[FreeCell.DEAL_STACK].Order());
        Assert.All(Enumerable.Range(1, 15).Except([9, 13]), id => Assert.Empty(layout[id]));
    }

    /// <summary>
    /// A negative id counts as a malformed line, while 17 is a well-formed number that gets its own
    /// message, being one past the last stack.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        // the table text, the error it gives
        { "0 AS", "table line: 0 AS" },
        { "x: AS", "table line: x: AS" },
        { "-1: AS", "table line: -1: AS" },
        { "17: AS", "no stack 17" },
        { "0: AS 2S\n1: 2S", "card listed twice: 2S" },
        { "0: AS ZZ", "not a card name: \"ZZ\"" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_text_that_is_wrong_names_what_is_wrong(string text, string error) =>
        Assert.Equal(error, Assert.Throws<FormatException>(() => PreparedTable.Parse(text)).Message);

    [Fact]
    public void Laying_a_table_starts_a_game_in_play_with_the_waiting_cards_hidden()
    {
        // Leaves a card in a cell, a record and a score behind, so the test can tell that Lay
        // clears them.
        TestBoard.Put(0, "AS");
        ShareData.MoveToStack(TestBoard.Card("AS"), ShareData.stacks[8], false, 0f);
        ShareData.gameScore.score = 40;
        var states = new List<object?>();
        EventManager.Instance.AddListener(MsgType.Game_StateChange, message => states.Add(message.Data));

        PreparedTable.Lay(PreparedTable.Parse("0: KD QS\n8: 9H\n12: AC"));

        Assert.Equal("0:51u,37u", TestBoard.Snapshot().Split('\n')[0]);
        Assert.Equal([CardNames.Parse("9H")], ShareData.stacks[8].GetCardIds());
        // The text places four cards, so 52 - 4 = 48 wait here.
        Assert.Equal(48, ShareData.stacks[FreeCell.DEAL_STACK].Size);
        Assert.All(ShareData.stacks[FreeCell.DEAL_STACK].cards, card => Assert.False(card.IsUp));
        Assert.Equal((0, 0), (ShareData.gameScore.GetScore(), ShareData.gameScore.GetStep()));
        Assert.Empty(ShareData.recordList.records);
        Assert.Equal(GameState.Playing, ShareData.gameLogic.GetGameState());
        Assert.Equal([GameState.Playing], states);
    }

    [Fact]
    public void A_table_whose_columns_are_in_order_is_offered_auto_complete()
    {
        PreparedTable.Lay(PreparedTable.Parse("0: KD QS\n1: 2C"));
        Assert.True(ShareData.autoComplete.IsShowAutoButton());

        // The same two cards swapped put a king on a queen, which breaks the descending order and
        // withdraws the offer.
        PreparedTable.Lay(PreparedTable.Parse("0: QS KD\n1: 2C"));
        Assert.False(ShareData.autoComplete.IsShowAutoButton());
    }

    /// <summary>
    /// The data is built before the test class is constructed, so Parse has to work without this
    /// test's board.
    /// </summary>
    public static TheoryData<string, List<int>[]> NotWholePacks => new()
    {
        // what is wrong, the layout
        { "a stack short", PreparedTable.Parse("0: AS")[..^1] },
        { "a card twice", Changed(layout => layout[1].Add(CardNames.Parse("AS"))) },
        { "a card missing", Changed(layout => layout[FreeCell.DEAL_STACK].RemoveAt(0)) },
    };

    [Theory]
    [MemberData(nameof(NotWholePacks))]
    public void A_layout_that_is_not_the_whole_pack_once_changes_nothing(string wrong, List<int>[] layout)
    {
        PreparedTable.Lay(PreparedTable.Parse("0: KD QS"));
        // Taken after a valid Lay, so a layout refused only after cards had moved would show up as
        // a difference.
        var before = TestBoard.Snapshot();

        Assert.Throws<ArgumentException>(() => PreparedTable.Lay(layout));
        Assert.True(before == TestBoard.Snapshot(), wrong + " changed the table");
    }

    private static List<int>[] Changed(Action<List<int>[]> change)
    {
        var layout = PreparedTable.Parse("0: AS");
        change(layout);
        return layout;
    }
}

/*
 * Asks for new, numbered and replayed deals by posting menu messages, and checks which deal comes
 * up and how the games dealt, played and won are counted. The constructor builds a small level
 * database and installs a level manager over it; two tests then install another manager over a
 * database of their own. Deal posts a message and runs the board long enough for the cards to be
 * dealt. Two counts are kept apart: PlayTime rises when a deal is made, while the statistics count
 * a game when it is won or when the next deal replaces it.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Testing;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Game.Levels;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Game.Manager;

/// <summary>New deals asked for on the bus, on a board in a fresh data folder over a small level database.</summary>
[Collection(BoardCollection.Name)]
public sealed class NewDealTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the board exists before the level
    /// manager is installed.
    /// </summary>
    private readonly ViewBoard board = new();
    private readonly TestLevelDatabase levels;
    private readonly LevelDBManager connection;

    public NewDealTests()
    {
        // The first deal of new players and the first easy deals, then ordinary ones.
        levels = TestLevelDatabase.FromCodes([LevelManager.firstLevelCode, .. LevelManager.easyLevelCodes.Take(12), 1, 2, 3]);
        connection = LevelDBManager.OpenReadOnly(levels.FilePath);
        var seed = 0;
        // The play count is read at each call, so the manager sees it rise from deal to deal. Each
        // new generator gets the next seed, 0, 1, 2 and so on, which varies the draws yet repeats
        // them on every run.
        LevelManager.CreateInstance(connection, () => PlayerManager.Instance.PlayTime, () => new Random(seed++));
    }

    public void Dispose()
    {
        board.Dispose();
        // Closed before the levels are disposed, because that deletes the folder holding the open
        // file, which some systems refuse.
        connection.Dispose();
        levels.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so a check made after a restart does not read an object kept
    /// from before it.
    /// </summary>
    private static SuitStatistics Statistics => PlayerManager.Instance.GetDataStatistics().Get(ShareData.DIFFICULTY_1);

    private void Deal(string message, object? payload = null)
    {
        // Without a payload the message goes out through the call that carries no data, which is
        // how the null case of NumberedPayloads reaches the game.
        if (payload == null)
        {
            EventManager.Instance.PostMessage(message);
        }
        else
        {
            EventManager.Instance.PostMessageData(message, payload);
        }

        board.Run(2f);
    }

    public static TheoryData<string> RandomDealMessages => [MsgType.UI_Menu_NewGame, MsgType.UI_Menu_NewWinableGame];

    [Theory]
    [MemberData(nameof(RandomDealMessages))]
    public void Four_new_deals_are_four_different_deals_as_the_games_played_count_rises(string message)
    {
        var codes = new List<int>();
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Deal(message);
            codes.Add(ShareData.gameLogic.GetLevelCode());
            counts.Add(PlayerManager.Instance.PlayTime);
        }

        Assert.Equal([1, 2, 3, 4], counts);
        // With no games played yet, the first deal is the fixed one for new players; the three
        // after it come from the easy codes.
        Assert.Equal(LevelManager.firstLevelCode, codes[0]);
        Assert.All(codes.Skip(1), code => Assert.Contains(code, LevelManager.easyLevelCodes));
        Assert.Equal(4, codes.Distinct().Count());
        Assert.Equal(4, board.Services.Prefs.GetInt(PrefsKey.Player_PlayTime, 0));
    }

    [Fact]
    public void A_numbered_deal_the_database_lacks_is_shuffled_and_shown_without_the_number_of_the_deal_before()
    {
        Deal(MsgType.UI_Menu_NewNumberedGame, 1);
        var menu = UIManager.Instance!.GetUIView<UIMenu>()!;
        Assert.Equal("Deal: 1", menu.numberedGameText.Text);

        // Not among the codes the database was built from, so the lookup finds no row.
        Deal(MsgType.UI_Menu_NewNumberedGame, 4);

        Assert.NotEqual(ReferenceDeal.CardIds(1).Reverse(), ShareData.gameLogic.GetRandomCardIds());
        Assert.Equal(GameLogic.SHUFFLED_LEVEL_CODE, ShareData.gameLogic.GetLevelCode());
        Assert.False(menu.numberedGo.Active);
        board.LayOneCardFromTheWin();
        board.Tap("KD");
        // A shuffled deal has no solver result, and none may be left over from deal 1.
        Assert.Equal(0, GameManager.Instance!.LastWin!.solverSteps);
    }

    [Fact]
    public void A_won_game_is_in_the_statistics_after_a_restart()
    {
        Deal(MsgType.UI_Menu_NewGame);
        Deal(MsgType.UI_Menu_NewGame);
        board.LayOneCardFromTheWin();
        board.Tap("KD");
        Assert.Equal(GameState.Complete, ShareData.gameLogic.GetGameState());

        board.Services.Restart();

        // The second deal counts the untouched first one as played, and the win counts the second:
        // two played, one won.
        Assert.Equal((2, 1), (Statistics.gamePlayed, Statistics.gameWin));
    }

    // Whether the first game was won, then the games played and won after the second deal.
    public static TheoryData<bool, int, int> DealsAfterAGame => new()
    {
        { false, 1, 0 },
        { true, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(DealsAfterAGame))]
    public void A_new_deal_counts_a_game_left_unfinished_as_played_and_a_won_one_not_again(bool wonFirst, int played, int won)
    {
        Deal(MsgType.UI_Menu_NewGame);
        if (wonFirst)
        {
            board.LayOneCardFromTheWin();
            board.Tap("KD");
        }
        else
        {
            board.Lay((0, ["9S", "AC"]));
            board.Tap("AC");
        }

        // A won game was already counted when its last card landed, so this deal adds nothing. An
        // unfinished one is counted now, as played but not won.
        Deal(MsgType.UI_Menu_NewGame);

        Assert.Equal((played, won), (Statistics.gamePlayed, Statistics.gameWin));
    }

    // The moment a deal or replay is asked for, then the games played and won, the games dealt and the state after it.
    public static TheoryData<string, string, int, int, int, GameState> DealsWhileTheBoardFinishes => new()
    {
        { "during the deal", MsgType.UI_Menu_NewGame, 1, 0, 2, GameState.Started },
        { "during auto-complete", MsgType.UI_Menu_NewGame, 1, 1, 1, GameState.Complete },
        { "between auto-complete's last card and the end of the game", MsgType.UI_Menu_NewGame, 1, 1, 1, GameState.Complete },
        { "while the winning card flies home", MsgType.UI_Menu_NewGame, 1, 1, 1, GameState.Complete },
        { "while the winning card flies home", MsgType.UI_Menu_Replay, 1, 1, 1, GameState.Complete },
    };

    [Theory]
    [MemberData(nameof(DealsWhileTheBoardFinishes))]
    public void A_deal_asked_for_while_the_board_finishes_on_its_own_is_ignored(string moment, string message, int played, int won, int dealt, GameState state)
    {
        // A deal in play first, which a replay would deal again.
        Deal(MsgType.UI_Menu_NewGame);
        switch (moment)
        {
            case "during the deal":
                // This request is accepted and makes the second deal, which counts the first as
                // played. The one posted after the switch comes while its cards are still being
                // dealt and must be ignored, so the games dealt stay at 2.
                EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
                board.Run(0.1f);
                Assert.True(ShareData.currentGame.IsAutoPlay());
                break;
            case "during auto-complete":
                board.LayKingsFromTheWin("KS", "KD");
                EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
                Assert.True(ShareData.currentGame.IsAutoPlay());
                break;
            case "between auto-complete's last card and the end of the game":
                board.LayKingsFromTheWin("KS", "KD");
                EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
                // Advances one frame at a time to stop right after the last card is home in the
                // model. A longer step could run past the end of the game and miss this gap, which
                // the empty LastWin confirms.
                while (!ShareData.gameLogic.IsWin())
                {
                    board.Run(SceneFixture.Frame);
                }

                Assert.Null(GameManager.Instance!.LastWin);
                break;
            // Serves both rows for the flying card, the new game and the replay.
            default:
                board.LayOneCardFromTheWin();
                board.Press(TestBoard.Card("KD"));
                // Two frames are enough to start the flight but not to land the card.
                board.Run(2 * SceneFixture.Frame);
                Assert.True(board.Controller.IsCardMoving());
                break;
        }

        // The clock may be running or not depending on the moment, so its state is remembered and
        // compared: an ignored request must neither stop nor start it.
        var clockRan = board.Controller.clock.startTimer;
        EventManager.Instance.PostMessage(message);
        Assert.Equal(clockRan, board.Controller.clock.startTimer);
        // Gives the deal or the win under way time to finish, so the counts below include it and
        // would also show a wrongly accepted request.
        board.Run(2f);

        Assert.Equal((played, won), (Statistics.gamePlayed, Statistics.gameWin));
        Assert.Equal(dealt, PlayerManager.Instance.PlayTime);
        Assert.Equal(state, ShareData.gameLogic.GetGameState());
    }

    [Fact]
    public void The_completion_screen_shows_the_solvers_moves_for_the_deal_beside_the_players()
    {
        using var solved = TestLevelDatabase.FromLevels(new Level { Id = 1, Code = 1, Step = 96, Cards = string.Join(",", ReferenceDeal.CardIds(1)), Active = 1 });
        using var connection = LevelDBManager.OpenReadOnly(solved.FilePath);
        // Replaces the manager set up by the constructor; the local connection hides the field of
        // the same name.
        LevelManager.CreateInstance(connection, () => PlayerManager.Instance.PlayTime, () => new Random(1));
        Deal(MsgType.UI_Menu_NewNumberedGame, 1);
        board.LayOneCardFromTheWin();

        board.Tap("KD");

        // The step count comes from the row that was dealt, so laying out another table afterwards
        // does not change it.
        Assert.Equal(96, GameManager.Instance!.LastWin!.solverSteps);
        var screen = UIManager.Instance!.GetUIView<UIGameComplete>()!;
        Assert.True(screen.IsActive());
        // The player's single move stands first, then the 96 stored with the deal.
        Assert.Equal("1 (solver: 96)", screen.moveText.Text);
    }

    public static TheoryData<object?, int> NumberedPayloads => new()
    {
        { 617, 617 },
        { null, 1 },
    };

    [Theory]
    [MemberData(nameof(NumberedPayloads))]
    public void A_numbered_deal_takes_the_number_of_its_message_or_deal_1(object? payload, int code)
    {
        using var shipped = LevelDBManager.OpenReadOnly(RepositoryContent.LevelDatabase);
        LevelManager.CreateInstance(shipped, () => PlayerManager.Instance.PlayTime, () => new Random(1));

        Deal(MsgType.UI_Menu_NewNumberedGame, payload);

        Assert.Equal((code, GameType.Numbered), (ShareData.gameLogic.GetLevelCode(), ShareData.gameLogic.GetGameType()));
        // A deal chosen by number raises the count of games dealt just as a random one does.
        Assert.Equal(1, PlayerManager.Instance.PlayTime);
    }
}

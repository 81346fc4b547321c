/*
 * Runs the auto-complete and the deal sound against the static game state in ShareData. A test
 * lays out a position, starts the work and then reads stacks, score and messages. Without a
 * routine host the run is over when Start returns; with a scene node as host it advances only as
 * the test ticks frames, so the host must be set before Start.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;
using Solitaire.Tests.Game.Levels;

namespace Solitaire.Tests.Engine;

public sealed class AutoCompleteTests : IDisposable
{
    private readonly GameTable table = new();
    private readonly List<string> moves = new();

    public AutoCompleteTests()
    {
        // Records the name of each move message, so the tests can tell one announcement per run
        // from one per card.
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, m => moves.Add(m.Name));
    }

    public void Dispose() => table.Dispose();

    // Ace to ten of every suit home; each suit's king, queen and jack in a column of its own.
    private static void FortyCardsHome()
    {
        foreach (var card in ShareData.cards)
        {
            card.FilpUp(true);
            if (card.Rank <= 10)
            {
                // Ids run suit by suit from the ace, so id 22 (suit 2, ten) goes to stack 12 + 22
                // / 13 = 13, and every foundation is filled in rising order.
                ShareData.stacks[12 + card.Id / 13].AddCard(card);
            }
        }

        for (var suit = 0; suit < 4; suit++)
        {
            // The jack goes on last and lies on top, so the cards can go home in the order jack,
            // queen, king.
            foreach (var rank in new[] { 13, 12, 11 })
            {
                ShareData.stacks[suit].AddCard(ShareData.cards[13 * suit + rank - 1]);
            }
        }
    }

    [Fact]
    public void FinishesFortyCardsHomeInTwelveMovesThenTheWin()
    {
        FortyCardsHome();
        Assert.True(table.Rules.AutoCompleteStartTest());

        ShareData.autoComplete.Start();

        Assert.True(table.Rules.WinTest());
        Assert.Equal(12, ShareData.gameScore.step);
        // 120 + 188 + 300 = 608, of which 120 is ten points for each of the twelve cards brought
        // home.
        Assert.Equal(12 * 10 + (200 - 12) + 300, ShareData.gameScore.score);
        Assert.True(table.Logic.IsWin());
        Assert.Equal(new[] { MsgType.Game_Card_Move }, moves);
        Assert.False(ShareData.autoComplete.IsRunning());
        Assert.False(table.Rules.IsAutoPlay());
        Assert.Empty(ShareData.recordList.records);
    }

    [Fact]
    public void OnAFrameLoopItStepsEveryTenthOfASecondAndStartsOnce()
    {
        var scene = new Scene();
        ShareData.routineHost = scene.Root.AddChild("GameManager");
        FortyCardsHome();

        ShareData.autoComplete.Start();
        // The second call must change nothing: a second run would show in the step count or as
        // another message below.
        ShareData.autoComplete.Start();
        Assert.True(table.Rules.IsAutoPlay());

        var homeAfter = new List<int>();
        // 40 frames make 2 seconds, while twelve cards at 0.1 s need about 1.2.
        for (var frame = 0; frame < 40; frame++)
        {
            scene.Tick(0.05f);
            homeAfter.Add(Enumerable.Range(12, 4).Sum(id => ShareData.stacks[id].Size));
        }

        Assert.Equal(52, homeAfter[^1]);
        Assert.Equal(12, ShareData.gameScore.step);
        Assert.Equal(new[] { MsgType.Game_Card_Move }, moves);
        // one card per 0.1 s: after ten frames of 0.05 s, five or six cards have gone home
        Assert.InRange(homeAfter[9] - 40, 5, 6);
    }

    [Fact]
    public void WithoutAStepItEndsAndAnnouncesTheTable()
    {
        // A lone king cannot go to an empty foundation, so there is no first step.
        TestBoard.Put(0, "KS");
        ShareData.autoComplete.Start();

        Assert.Equal(new[] { MsgType.Game_Card_Move }, moves);
        Assert.Equal(0, ShareData.gameScore.step);
        Assert.False(table.Rules.IsAutoPlay());
    }

    [Fact]
    public void ADealPlaysItsSoundThreeTimesOnTheFrameLoop()
    {
        using var levels = TestLevelDatabase.FromCodes(617);
        levels.CreateManager(playTime: 10);
        table.Services.WriteContent("Sound/" + SoundRes.new_deal + ".wav", "RIFF");
        var scene = new Scene();
        ShareData.routineHost = scene.Root.AddChild("GameManager");
        table.Logic.NewGame(GameType.Normal, DateTime.Now);

        var heard = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            // Comparing the count around one tick tells in which frame a sound was played.
            var before = table.Services.Audio.Played.Count;
            scene.Tick(0.05f);
            if (table.Services.Audio.Played.Count > before)
            {
                heard.Add(scene.Time);
            }
        }

        Assert.Equal(Enumerable.Repeat("Sound/" + SoundRes.new_deal + ".wav", 3), table.Services.Audio.Played.Select(p => p.Path));
        // These are the 2nd, 8th and 14th frames; rounding removes the error of adding up 0.05f.
        // The loop runs on to 1.5 s, so a fourth sound at the same spacing would be caught.
        Assert.Equal(new[] { 0.1f, 0.4f, 0.7f }, heard.Select(t => MathF.Round(t, 2)));
    }
}

/*
 * Checks how LevelManager.Next chooses a deal from the player's play time and the active rows.
 * ScriptedRandom supplies the draws and records their bounds, so a test sees both the deal and the
 * way it was reached. Seeded generators serve the test of even distribution instead.
 */
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelManagerNextTests
{
    // Row codes in row order; a negative code is an inactive row.
    public static TheoryData<int, int[], int[], int, int[]> NewPlayerCases => new()
    {
        // playTime, rows, draws, dealt code, bounds of the draws
        { 0, [100, 25904, 5152, 200], [], 25904, [] },
        { 1, [100, 200, 25904], [], 25904, [] },
        { 0, [100, -25904, 200, 300], [2], 300, [3] },
        { 1, [100, 200], [1], 200, [2] },
        { 2, [100, 5152, 200], [0], 5152, [127] },
        { 4, [100, 5152, 11987, 200], [1], 11987, [127] },
        { 3, [100, 5152, -13464, 200], [2, 0], 100, [127, 3] },
        { 4, [100, 200, 300], [126, 2], 300, [127, 3] },
        { 5, [25904, 5152, 100, 200], [3], 200, [4] },
        { 40, [25904, -100, 5152, 200], [0], 25904, [3] },
    };

    /// <summary>
    /// Play times 0 and 1 get 25904 without a draw if it is active. Play times 2 to 4 draw from 127
    /// easy codes, and from 5 on only the active rows count. When the chosen code is inactive or
    /// absent, a draw over the active rows follows: at play time 3, draw 2 hits the inactive 13464,
    /// so draw 0 of 3 gives 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewPlayerCases))]
    public void Next_gives_new_players_the_first_deal_then_easy_deals(int playTime, int[] rows, int[] draws, int dealt, int[] bounds)
    {
        using var database = TestLevelDatabase.FromCodes(rows);
        // An unplanned draw empties the script and throws, while a draw that never happens shows
        // up as a missing bound.
        var random = new ScriptedRandom(draws);
        var level = database.CreateManager(playTime, () => random).Next(1);

        Assert.Equal(dealt, level?.Code);
        Assert.Equal(bounds, random.Bounds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Next_deals_every_active_row_alike_and_never_an_inactive_one(int playTime)
    {
        // No first deal and no easy deal here, so every player draws from all active rows.
        int[] active = [10, 20, 30, 40, 50];
        using var database = TestLevelDatabase.FromCodes(10, -60, 20, 30, -70, 40, 50);
        // Seeds count up from 0, so the counts repeat on each run.
        var seed = 0;
        var manager = database.CreateManager(playTime, () => new Random(seed++));

        var counts = Enumerable.Range(0, 2000).Select(_ => manager.Next(1)!.Code).CountBy(code => code).ToDictionary();

        Assert.Equal(active, counts.Keys.Order());
        // An even share is 2000 / 5 = 400, and the range allows 100 either way.
        Assert.All(counts.Values, count => Assert.InRange(count, 300, 500));
    }

    [Fact]
    public void Next_answers_the_whole_row_of_the_drawn_code()
    {
        using var database = TestLevelDatabase.FromCodes(617, 25904);
        var level = database.CreateManager(0).Next(1)!;

        Assert.Equal(2, level.Id);
        Assert.Equal(string.Join(",", ClassicDeal.Deal(25904)), level.Cards);
    }

    [Theory]
    [InlineData(new[] { 25904, 100 }, 0)]
    [InlineData(new[] { 25904, 100 }, 2)]
    [InlineData(new[] { -25904, -100 }, 1)]
    public void Next_has_no_deal_for_an_uncached_difficulty_or_without_active_rows(int[] rows, int difficult)
    {
        // With 25904 active and play time 0, difficulty 1 would get the first deal, so null here
        // comes from the difficulty alone.
        using var database = TestLevelDatabase.FromCodes(rows);
        Assert.Null(database.CreateManager(0).Next(difficult));
    }
}

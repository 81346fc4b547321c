/*
 * Checks how a column chooses the distance between its cards and how card places and fan height
 * follow from it. CalculateBestSpacing takes the widest of five levels whose fan fits spacingMax,
 * draws the tightest one closer when none fits, and reports whether anything changed. Tests set
 * spacingMax and lastSpacingIndex by hand to force a fresh choice.
 */
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class SpacingTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// The widest step is 46 × 84 / 90 = 42.93, and each level takes off a tenth of it: 38.64 is
    /// nine tenths, 25.76 six. Landscape halves only the face-down steps.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 42.93f, 38.64f, 34.35f, 30.05f, 25.76f }, new[] { 10f, 9f, 8f, 7f, 6f })]
    [InlineData(true, new[] { 42.93f, 38.64f, 34.35f, 30.05f, 25.76f }, new[] { 5f, 4.5f, 4f, 3.5f, 3f })]
    public void LevelsShrinkByTenthsOfTheWidestStep(bool landscape, float[] faceUp, float[] faceDown)
    {
        var column = ViewBoard.View(0);
        column.ApplyDefaultSpacing(landscape);

        Assert.Equal(0.9333f, ShareData.cardSize.scale, 4);
        Assert.Equal(faceUp, column.spacings.Select(level => MathF.Round(level.spacing, 2)));
        Assert.Equal(faceUp, column.spacings.Select(level => MathF.Round(level.unmovableSpacing, 2)));
        Assert.Equal(faceDown, column.spacings.Select(level => MathF.Round(level.faceDwonSpacing, 2)));
        // No level is chosen yet, so the next calculation starts afresh.
        Assert.Equal(-1, column.lastSpacingIndex);
    }

    [Fact]
    public void TheFanLimitIsTheRoomBelowTheColumnLessHalfACard()
    {
        // Column at y 224 on a 1280-unit screen, card 121 high: 224 + 640 − 60.
        Assert.Equal(224f, ViewBoard.View(0).Node.LocalPosition.Y);
        Assert.Equal(804f, ViewBoard.View(0).spacingMax);
        // Stack 8 is a cell and has no fan to limit.
        Assert.Equal(0f, ViewBoard.View(8).spacingMax);
    }

    [Theory]
    [InlineData(0, 1000f, 0)]
    [InlineData(13, 600f, 0)]  // 12 × 42.93 + 60 = 575
    [InlineData(13, 540f, 1)]  // 12 × 38.64 + 60 = 524
    [InlineData(13, 430f, 3)]  // 12 × 34.35 + 60 = 472 does not fit, 12 × 30.05 + 60 = 421 does
    [InlineData(13, 370f, 4)]  // 12 × 25.76 + 60 = 369
    public void BestLevelIsTheWidestThatFits(int cards, float limit, int level)
    {
        board.Lay((0, Pack().Take(cards).ToArray()));
        var column = ViewBoard.View(0);
        // Laying the cards has already picked a level for the real limit; a new limit and index -1
        // make the column choose again.
        column.spacingMax = limit;
        column.lastSpacingIndex = -1;

        Assert.True(column.CalculateBestSpacing());
        Assert.Equal(level, column.lastSpacingIndex);
        Assert.Equal(column.spacings[level].spacing, column.spacing);
        // With nothing changed since, a second call reports no change.
        Assert.False(column.CalculateBestSpacing());
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(100f)]
    public void WhenNoLevelFitsTheTightestIsDrawnCloserUntilTheFanEndsAtTheLimit(float limit)
    {
        // Thirteen cards need 12 × 25.76 + 60 = 369 at the tightest level, more than either limit.
        // At 300 the step becomes about 20, as 12 × 20 + 60 = 300.
        var names = Pack().Take(13).ToArray();
        board.Lay((0, names));
        var column = ViewBoard.View(0);
        column.spacingMax = limit;
        column.lastSpacingIndex = -1;

        Assert.True(column.CalculateBestSpacing());
        // The index stays at the last level although the spacing in use is smaller than that
        // level's.
        Assert.Equal(4, column.lastSpacingIndex);
        Assert.True(column.spacing < column.spacings[4].spacing);
        var topY = column.GetCardPosition(TestBoard.Card(names[^1]), SpacingDirection.DOWN).Y;
        Assert.Equal(limit, -topY + ShareData.cardSize.height / 2, 2);
        Assert.False(column.CalculateBestSpacing());

        // A card more: drawn closer again, to the same limit.
        var spacing = column.spacing;
        // Thirteen steps now share the room of twelve, so at 300 each shrinks from about 20 to
        // 18.5.
        board.Lay((0, [.. names, "AH"]));
        Assert.True(column.spacing < spacing);
        Assert.Equal(limit, -column.GetCardPosition(TestBoard.Card("AH"), SpacingDirection.DOWN).Y + ShareData.cardSize.height / 2, 2);
    }

    [Fact]
    public void AnEmptyColumnHasNoMovableIndexNoHeightAndTheWidestLevel()
    {
        var column = ViewBoard.View(3);
        // Starts away from level 0 so that the return to it counts as a change.
        column.lastSpacingIndex = 2;

        Assert.Equal(-1, column.GetMovableIndex());
        Assert.Equal(0f, column.GetCardsHeight(0));
        Assert.True(column.CalculateBestSpacing());
        Assert.Equal(0, column.lastSpacingIndex);
    }

    [Fact]
    public void CardPlacesStepByTheKindOfTheCardAbove()
    {
        // The run 9C 8H 7S is movable, 2D below it is not; then 9C is turned face down.
        board.Lay((0, new[] { "2D", "9C", "8H", "7S" }));
        TestBoard.Card("9C").FilpUp(false);
        var column = ViewBoard.View(0);
        // Three different distances, so each place shows which one was used.
        column.spacing = 40;
        column.unmovableSpacing = 30;
        column.faceDwonSpacing = 10;

        Assert.Equal(1, column.GetMovableIndex());
        var ys = new[] { "2D", "9C", "8H", "7S" }.Select(name => column.GetCardPosition(TestBoard.Card(name), SpacingDirection.DOWN).Y);
        // 2D is immovable and adds 30, face-down 9C adds 10, movable 8H adds 40: 7S lies at 80.
        Assert.Equal(new[] { 0f, -30f, -40f, -80f }, ys);
        var step = 46f * 84 / 90;
        // The height is worked out from level 0, not from the distances set above: 42.93 + 10 +
        // 42.93, plus 60 for half a card, is about 155.9.
        Assert.Equal(step + 10 + step + 60, column.GetCardsHeight(0), 3);
        Assert.Equal(System.Numerics.Vector2.Zero, column.GetCardPosition(TestBoard.Card("7S"), SpacingDirection.NONE));
    }

    [Fact]
    public void ALongColumnTightensAndTheLayoutFollows()
    {
        // Nineteen cards make 18 steps: 18 × 42.93 + 60 = 833 exceeds the column's limit of 804,
        // while 18 × 38.64 + 60 = 756 fits, hence level 1.
        var names = Pack().Take(19).ToArray();
        board.Lay((0, names));
        board.Run(0.3f);
        var column = ViewBoard.View(0);

        Assert.Equal(1, column.lastSpacingIndex);
        var top = ViewBoard.View(names[^1]);
        Assert.Equal(-18 * column.spacing, top.Node.LocalPosition.Y, 3);
        Assert.True(column.GetCardsHeight(1) <= column.spacingMax);
    }

    /// <summary>Clubs then spades, ace to king: no alternating runs, so every card is immovable but the top.</summary>
    private static IEnumerable<string> Pack() => Enumerable.Range(0, 13).Concat(Enumerable.Range(26, 13)).Select(CardNames.Format);
}

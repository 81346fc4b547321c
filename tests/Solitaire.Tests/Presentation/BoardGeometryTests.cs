/*
 * Pins the numbers that BoardGeometry produces for real screen sizes, without building a board or
 * a view. Layout chains its functions in the order they depend on each other: screen to reference
 * resolution, to table size, to card size, to stack positions. The tests then compare slices of
 * the resulting array, in which entries 0 to 7 are the columns, 8 to 11 the free cells, 12 to 15
 * the foundations and 16 one more place on the centre line.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Tests.Presentation;

public class BoardGeometryTests
{
    /// <summary>
    /// The screen size is passed short side first even for landscape; the flag alone turns the
    /// board.
    /// </summary>
    private static Vector2[] Layout(int screenWidth, int screenHeight, bool landscape, bool leftHand, out CardSize card)
    {
        var (refWidth, refHeight) = BoardGeometry.ReferenceResolution(screenWidth, screenHeight);
        var orientation = landscape ? MyOrientation.Landscape : MyOrientation.Portrait;
        var (tableWidth, tableHeight) = BoardGeometry.TableSize(orientation, refWidth, refHeight, TableInsets.None);
        // TableSize answers short side first in both orientations, so landscape has to swap the
        // pair before the card and position steps, which expect the true width first.
        var (width, height) = landscape ? (tableHeight, tableWidth) : (tableWidth, tableHeight);
        card = BoardGeometry.CardSizeFor(BoardGeometry.CardTableWidth(landscape, width, height), landscape ? 13 : 8, 5, 3);
        return BoardGeometry.FreeCellStackPositions(landscape, leftHand, width, height, card, 5, refHeight);
    }

    private static float[] Xs(Vector2[] positions, int first, int count) => positions.Skip(first).Take(count).Select(p => p.X).ToArray();

    private static float[] Ys(Vector2[] positions, int first, int count) => positions.Skip(first).Take(count).Select(p => p.Y).ToArray();

    /// <summary>
    /// The screen is scaled until it covers at least 720 by 1280 with its aspect kept. 1080 by 2340
    /// becomes 720 by 1560, while 1536 by 2048 is too squat for a width of 720 and is scaled by its
    /// height to 960 by 1280. 360 by 640 is scaled up.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(1080, 2340, 720, 1560)]
    [InlineData(1536, 2048, 960, 1280)]
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(360, 640, 720, 1280)]
    public void ReferenceResolutionKeepsTheAspectAndTheMinimum(int width, int height, int refWidth, int refHeight)
    {
        Assert.Equal((refWidth, refHeight), BoardGeometry.ReferenceResolution(width, height));
    }

    [Fact]
    public void TallPhonePortrait()
    {
        var positions = Layout(1080, 2340, landscape: false, leftHand: false, out var card);

        Assert.Equal((84, 121), (card.width, card.height));
        Assert.Equal(0.9333f, card.scale, 4);
        // Neighbouring columns stand 89 apart, the card's 84 plus a gap of 5, and are centred on
        // zero: 3.5 steps of 89 give 311.5.
        Assert.Equal(new[] { -311.5f, -222.5f, -133.5f, -44.5f, 44.5f, 133.5f, 222.5f, 311.5f }, Xs(positions, 0, 8));
        Assert.All(Ys(positions, 0, 8), y => Assert.Equal(328f, y));
        Assert.Equal(new[] { -311.5f, -225f, -138.5f, -52f }, Xs(positions, 12, 4));
        // The free cells run inwards from the right edge, so their X falls as the index rises.
        Assert.Equal(new[] { 311.5f, 225f, 138.5f, 52f }, Xs(positions, 8, 4));
        Assert.All(Ys(positions, 8, 8), y => Assert.Equal(510f, y));
        Assert.Equal(new Vector2(0, -901), positions[16]);
    }

    [Theory]
    [InlineData(1080, 2340)]
    // A window wider still gets the tall phone's board, centred.
    [InlineData(800, 2400)]
    public void TallPhoneLandscape(int width, int height)
    {
        var positions = Layout(width, height, landscape: true, leftHand: false, out var card);

        Assert.Equal((114, 164), (card.width, card.height));
        // The step is 119, a card of 114 plus 5. Half the span would be 416.5, but these positions
        // are whole numbers, so the row lies half a unit right of centre.
        Assert.Equal(new[] { -416f, -297f, -178f, -59f, 60f, 179f, 298f, 417f }, Xs(positions, 0, 8));
        Assert.All(Ys(positions, 0, 8), y => Assert.Equal(218f, y));
        Assert.All(Xs(positions, 12, 4), x => Assert.Equal(-587f, x));
        Assert.All(Xs(positions, 8, 4), x => Assert.Equal(587f, x));
        // Cells and foundations stand in vertical files at the two sides here, 172 apart: the
        // card's 164 plus 8.
        Assert.Equal(new[] { 218f, 46f, -126f, -298f }, Ys(positions, 12, 4));
        Assert.Equal(new[] { 218f, 46f, -126f, -298f }, Ys(positions, 8, 4));
        Assert.Equal(new Vector2(0, -524), positions[16]);
    }

    [Theory]
    [InlineData(720, 1280, 84, 121, 311.5f, 224f, 370f)]
    [InlineData(1536, 2048, 114, 164, 416.5f, 151f, 348f)]
    // A square window: the cards of a 3:4 table, the board centred on the wider one.
    [InlineData(900, 900, 114, 164, 416.5f, 151f, 348f)]
    public void PortraitScreens(int width, int height, int cardWidth, int cardHeight, float rightmostColumn, float tableauY, float topRowY)
    {
        // For 900 by 900 the reference is 1280 by 1280, yet the card is the one a table 960 wide
        // gets, and the columns still end at 416.5.
        var positions = Layout(width, height, landscape: false, leftHand: false, out var card);
        Assert.Equal((cardWidth, cardHeight), (card.width, card.height));
        Assert.Equal(-rightmostColumn, positions[0].X);
        Assert.Equal(rightmostColumn, positions[7].X);
        Assert.Equal(tableauY, positions[3].Y);
        Assert.Equal(topRowY, positions[12].Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeftHandMirrorsOnlyTheCellsAndFoundations(bool landscape)
    {
        var right = Layout(1080, 2340, landscape, leftHand: false, out _);
        var left = Layout(1080, 2340, landscape, leftHand: true, out _);

        Assert.Equal(right.Take(8), left.Take(8));
        Assert.Equal(right[16], left[16]);
        for (var i = 0; i < 4; i++)
        {
            // Mirroring negates X and keeps Y and the index, so a stack keeps its number when the
            // hand changes.
            Assert.Equal(new Vector2(-right[12 + i].X, right[12 + i].Y), left[12 + i]);
            Assert.Equal(new Vector2(-right[8 + i].X, right[8 + i].Y), left[8 + i]);
        }

        if (!landscape)
        {
            Assert.Equal(311.5f, left[12].X);
            Assert.Equal(-311.5f, left[8].X);
        }
    }

    [Theory]
    [InlineData(MyOrientation.Portrait, 720, 1560, 720, 1460)]
    [InlineData(MyOrientation.Landscape, 720, 1560, 720, 1460)]
    public void InsetsMoveWithTheOrientationSoTheStoredTableMatches(MyOrientation orientation, int refWidth, int refHeight, int width, int height)
    {
        // The 50s move from the second pair to the first because the long side lies the other way.
        // Both cut 1560 to 1460 and leave 720 alone, so the two orientations give one stored size.
        var insets = orientation == MyOrientation.Portrait ? new TableInsets(0, 0, 50, 50) : new TableInsets(50, 50, 0, 0);
        Assert.Equal((width, height), BoardGeometry.TableSize(orientation, refWidth, refHeight, insets));
    }

    [Theory]
    [InlineData(720, 8, 84, 121)]
    [InlineData(782, 8, 92, 132)]
    [InlineData(1560, 13, 114, 164)]
    [InlineData(1123, 13, 81, 117)]
    public void CardHeightKeepsTheArtAspect(int tableWidth, int columns, int width, int height)
    {
        // The widths agree with a gap of 5 between columns, 3 at each edge and rounding down: 720
        // less 35 and 6 is 679, and an eighth of that gives 84.
        var card = BoardGeometry.CardSizeFor(tableWidth, columns, 5, 3);
        Assert.Equal((width, height), (card.width, card.height));
    }
}

/*
 * Compares ClassicDeal with ReferenceDeal for chosen deal numbers up to int.MaxValue, and checks
 * by sorting that each deal holds every id once.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

public class ClassicDealTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(11982)]
    [InlineData(100000)]
    [InlineData(int.MaxValue)]
    public void Deal_follows_the_classic_numbering(int code)
    {
        var deal = ClassicDeal.Deal(code);
        Assert.Equal(ReferenceDeal.CardIds(code), deal);
        Assert.Equal(Enumerable.Range(0, FreeCell.CARD_COUNT), deal.Order());
    }
}

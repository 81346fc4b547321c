/*
 * Checks which sprites and ink a card view shows for a given card and style, and how the card back
 * follows the face-up state. Views are looked up by card name, so the style cases need no cards
 * laid out. The flip case lays one card, turns it without and then with animation, and runs the
 * scene until the view is idle again.
 */
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class CardFaceTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Suits are numbered 1 clubs, 2 hearts, 3 spades, 4 diamonds, and ranks 1 to 13. In these rows
    /// a court card takes its centre from the style's own set, so QS in style 2 gives
    /// card_color_s2_3_12, while an ace, nine or ten keeps the plain "_big" sprite. Styles 0 and 1
    /// both use the s1 set. Style 3 also changes the ink: clubs turn green and diamonds blue.
    /// </summary>
    [Theory]
    [InlineData("QS", 1, "card_num_s1_12", "card_color_s1_3_small", "card_color_s1_3_12", "#0A0A14")]
    [InlineData("KC", 0, "card_num_s1_13", "card_color_s1_1_small", "card_color_s1_1_13", "#0A0A14")]
    [InlineData("QS", 2, "card_num_s1_12", "card_color_s1_3_small", "card_color_s2_3_12", "#0A0A14")]
    [InlineData("KD", 2, "card_num_s1_13", "card_color_s1_4_small", "card_color_s2_4_13", "#DC1E3C")]
    [InlineData("10H", 2, "card_num_s1_10", "card_color_s1_2_small", "card_color_s1_2_big", "#DC1E3C")]
    [InlineData("AC", 1, "card_num_s1_1", "card_color_s1_1_small", "card_color_s1_1_big", "#0A0A14")]
    [InlineData("AC", 3, "card_num_s1_1", "card_color_s1_1_small", "card_color_s1_1_big", "#0E8A3E")]
    [InlineData("JD", 3, "card_num_s1_11", "card_color_s1_4_small", "card_color_s3_4_11", "#1C5ED6")]
    [InlineData("KH", 3, "card_num_s1_13", "card_color_s1_2_small", "card_color_s3_2_13", "#DC1E3C")]
    [InlineData("9S", 3, "card_num_s1_9", "card_color_s1_3_small", "card_color_s1_3_big", "#0A0A14")]
    public void FacesAreDrawnFromTheNamedSpritesInTheSuitsInk(string name, int style, string rank, string corner, string centre, string ink)
    {
        var card = ViewBoard.View(name);
        card.SetStyle(style);
        // The centre has two images of which just one may be active, so the test asks the view
        // which it is and later checks that the other is hidden.
        var pictured = card.colorBigPattern.Node.Active;
        var shown = pictured ? card.colorBigPattern : card.colorBigImage;

        Assert.Equal(rank, card.rankImage.Sprite?.Name);
        Assert.Equal(corner, card.colorSmallImage.Sprite?.Name);
        Assert.Equal(centre, shown.Sprite?.Name);
        Assert.NotEqual(pictured, card.colorBigImage.Node.Active);
        var inked = Solitaire.Platform.Color.ParseHex(ink);
        Assert.Equal(inked, card.rankImage.Color);
        Assert.Equal(inked, card.colorSmallImage.Color);
        // A pictured centre is tinted white to keep the sprite's own colours; the other kind takes
        // the suit's ink.
        Assert.Equal(pictured ? Solitaire.Platform.Color.White : inked, shown.Color);
        Assert.Equal(style, TestBoard.Card(name).Style);
    }

    [Fact]
    public void TheBackShowsExactlyWhileTheCardIsFaceDown()
    {
        board.Lay((0, new[] { "7C" }));
        var card = ViewBoard.View("7C");
        card.Flip(false, false);
        Assert.True(card.cardBackImage.Node.Active);
        Assert.False(TestBoard.Card("7C").IsUp);

        // The back disappears at once even when the flip is animated; only the idle flag waits for
        // the animation to end.
        card.Flip(true, true);
        Assert.False(card.cardBackImage.Node.Active);
        Assert.False(card.IsIdle);
        board.Run(0.3f);
        Assert.True(card.IsIdle);
    }
}

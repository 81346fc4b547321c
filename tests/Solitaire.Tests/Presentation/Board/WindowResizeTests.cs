using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>A window resized while the game runs: what covered the old window covers the new one.</summary>
[Collection(BoardCollection.Name)]
public sealed class WindowResizeTests
{
    [Theory]
    [InlineData(400, 1200)]
    [InlineData(900, 900)]
    [InlineData(1600, 900)]
    [InlineData(500, 2000)]
    public void TheBackdropAndAnOpenBoxsMaskCoverTheResizedWindow(int width, int height)
    {
        using var board = new ViewBoard();
        var box = UIManager.Instance!.GetUIView<UIStartGameBox>() is { } shown && shown.IsActive() ? shown : UIManager.Instance.Show<UIStartGameBox>()!;
        board.Run(0.5f);

        board.Resize(width, height);
        board.Run(1);

        Assert.Equal(width > height, GameManager.Instance!.IsLandscape());
        var window = new Rect(0, 0, width, height);
        AssertCovers(window, box.Node.Find(UIDialog.MASK)!.WorldRect, "the start box's mask");
        AssertCovers(window, board.GameScene.Root.FindWithTag(GameScene.BACKDROP_TAG)!.WorldRect, "the backdrop");
    }

    /// <summary>The rectangle covers the window, to within rounding.</summary>
    private static void AssertCovers(Rect window, Rect rect, string what)
    {
        var near = rect.Inflate(0.01f);
        Assert.True(
            near.XMin <= window.XMin && near.YMin <= window.YMin && near.XMax >= window.XMax && near.YMax >= window.YMax,
            $"{what} spans {rect}, the window {window}");
    }
}

/*
 * Keeps the reference resolution and the game table size, both in the portrait frame, where width
 * is the side that lies across an upright screen. The resolution is computed from the platform's
 * screen on first use and then cached; SetGameTableSize derives the table from it less the insets.
 * Card sizes and stack positions read that table, so SetGameTableSize has to run before them, and
 * again after the resolution is taken anew.
 */
using System.Numerics;
using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>The board's layout constants and the reference resolution and table size in force.</summary>
public static partial class ShareData
{
    public const int RESOURCE_SCREEN_WIDTH = 720;
    public const int RESOURCE_SCREEN_HEIGHT = 1280;
    public const int CARD_WIDTH = 90;
    /// <summary>
    /// Only the ratio to CARD_WIDTH shapes a card: one 80 wide becomes 80 * 130 / 90 = 115 high,
    /// rounded down.
    /// </summary>
    public const int CARD_HEIGHT = 130;
    public const int TOP_PORTRAIT_HEIGHT = 110;
    public const int TOP_LANDSCAPE_HEIGHT = 0;
    public const int TOP_PORTRAIT_SCORE_HEIGHT = 60;
    public const int TOP_LANDSCAPE_SCORE_HEIGHT = 60;
    public const int DIFFICULTY_1 = 1;

    /// <summary>Reference resolution in the portrait frame; 0 until first asked for, then fixed.</summary>
    public static int referenceScreenWidth;
    /// <summary>
    /// Zeroing either field makes the next getter compute both again, which GameManager does after
    /// a screen resize.
    /// </summary>
    public static int referenceScreenHeight;

    private static int gameTableWidth;
    private static int gameTableHeight;

    /// <summary>The physical screen in pixels, in the portrait frame.</summary>
    public static int ScreenWidth() => IsLandscapeScreen() ? Platform.ScreenHeight : Platform.ScreenWidth;

    public static int ScreenHeight() => IsLandscapeScreen() ? Platform.ScreenWidth : Platform.ScreenHeight;

    public static int GetReferenceScreenWidth()
    {
        EnsureReferenceResolution();
        return referenceScreenWidth;
    }

    public static int GetReferenceScreenHeight()
    {
        EnsureReferenceResolution();
        return referenceScreenHeight;
    }

    public static int GetMaxReferenceScreenSzie() => Math.Max(GetReferenceScreenWidth(), GetReferenceScreenHeight());

    /// <summary>
    /// Auto names no concrete layout, so it leaves the previous table size in force.
    /// </summary>
    public static void SetGameTableSize(MyOrientation orientation, TableInsets offset)
    {
        if (orientation == MyOrientation.Auto)
        {
            return;
        }

        (gameTableWidth, gameTableHeight) =
            BoardGeometry.TableSize(orientation, GetReferenceScreenWidth(), GetReferenceScreenHeight(), offset);
    }

    /// <summary>The card size for <paramref name="columns"/> card widths across the table of the orientation.</summary>
    public static CardSize CardSizeFor(bool isLandscape, int columns, int spacing, int padding) =>
        BoardGeometry.CardSizeFor(
            BoardGeometry.CardTableWidth(isLandscape, GetGameTableWidth(isLandscape), GetGameTableHeight(isLandscape)), columns, spacing, padding);

    /// <summary>Where each of the 17 stacks stands for the card size in force and the left-hand setting.</summary>
    public static Vector2[] FreeCellStackPositions(bool isLandscape, int spacing) =>
        BoardGeometry.FreeCellStackPositions(
            isLandscape,
            IsLeftHand(),
            GetGameTableWidth(isLandscape),
            GetGameTableHeight(isLandscape),
            cardSize,
            spacing,
            GetReferenceScreenHeight());

    private static void ResetLayout()
    {
        referenceScreenWidth = referenceScreenHeight = 0;
        gameTableWidth = gameTableHeight = 0;
    }

    /// <summary>
    /// Swaps the stored sides for landscape: a stored 720 by 1280 table reads as 1280 wide and 720
    /// high.
    /// </summary>
    public static int GetGameTableWidth(bool isLandscape) => isLandscape ? gameTableHeight : gameTableWidth;

    public static int GetGameTableHeight(bool isLandscape) => isLandscape ? gameTableWidth : gameTableHeight;

    private static IPlatformInfo Platform =>
        EngineServices.Current?.Platform ?? throw new InvalidOperationException("the screen is not known before the host starts");

    /// <summary>
    /// Any other orientation, Unknown included, counts as portrait and leaves the sides unswapped.
    /// </summary>
    private static bool IsLandscapeScreen() =>
        Platform.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>
    /// A 1080 by 2400 screen gives height 2400 * 720 / 1080 = 1600, while width 1080 * 1280 / 2400
    /// = 576 is raised to 720.
    /// </summary>
    private static void EnsureReferenceResolution()
    {
        if (referenceScreenWidth == 0 || referenceScreenHeight == 0)
        {
            (referenceScreenWidth, referenceScreenHeight) = BoardGeometry.ReferenceResolution(ScreenWidth(), ScreenHeight());
        }
    }
}

using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Presentation;

/// <summary>
/// The board's geometry in reference units: reference resolution, card size and the places of
/// the seventeen stacks. Positions are the centre of a stack's first card, relative to the
/// table's centre, y up.
/// </summary>
public static class BoardGeometry
{
    /// <summary>Gap kept between the score line and the top row in portrait.</summary>
    private const int PortraitTopRowGap = 40;

    /// <summary>Vertical gap between the side slots in landscape.</summary>
    private const int LandscapeSlotGap = 8;

    /// <summary>
    /// The reference resolution for a screen of <paramref name="width"/> by <paramref name="height"/>
    /// pixels in the portrait frame: its aspect ratio, never smaller than 720 by 1280.
    /// </summary>
    public static (int width, int height) ReferenceResolution(int width, int height)
    {
        var referenceHeight = Math.Max(ShareData.RESOURCE_SCREEN_HEIGHT, (int)((long)height * ShareData.RESOURCE_SCREEN_WIDTH / width));
        var referenceWidth = Math.Max(ShareData.RESOURCE_SCREEN_WIDTH, (int)((long)width * ShareData.RESOURCE_SCREEN_HEIGHT / height));
        return (referenceWidth, referenceHeight);
    }

    /// <summary>The table size stored in the portrait frame, whatever the orientation.</summary>
    public static (int width, int height) TableSize(MyOrientation orientation, int referenceWidth, int referenceHeight, TableInsets insets) =>
        orientation == MyOrientation.Landscape
            ? (referenceWidth - insets.top - insets.bottom, referenceHeight - insets.left - insets.right)
            : (referenceWidth - insets.left - insets.right, referenceHeight - insets.top - insets.bottom);

    /// <summary>
    /// The width the cards of a table are sized for: the table's own, but never more than a 3:4
    /// table's of the same height in portrait, so that on a squarer window the dealt columns keep
    /// clear of the menu bar, nor more than a 13:6 table's in landscape (a tall phone's, 1560 by
    /// 720), so that on a wider window the four slots down each side stay in sight. The board is
    /// centred whatever the table's width.
    /// </summary>
    public static int CardTableWidth(bool isLandscape, int tableWidth, int tableHeight) =>
        Math.Min(tableWidth, isLandscape ? tableHeight * 13 / 6 : tableHeight * 3 / 4);

    /// <summary>Cards of <paramref name="columns"/> widths across a table, spaced and padded.</summary>
    public static CardSize CardSizeFor(int tableWidth, int columns, int spacing, int padding)
    {
        var width = (tableWidth - spacing * (columns - 1) - 2 * padding) / columns;
        return new CardSize(width, width * ShareData.CARD_HEIGHT / ShareData.CARD_WIDTH, (float)width / ShareData.CARD_WIDTH);
    }

    /// <summary>Where each of the seventeen FreeCell stacks stands on a table of the given size.</summary>
    public static Vector2[] FreeCellStackPositions(
        bool isLandscape, bool leftHand, int tableWidth, int tableHeight, CardSize card, int spacing, int referenceHeight)
    {
        var positions = new Vector2[FreeCell.STACK_COUNT];
        int w = card.width, h = card.height, s = spacing;
        if (isLandscape)
        {
            var e = 3 * (w + s) + (w + s) / 2;
            var f = 1.5f * w + e;
            var y0 = tableHeight / 2 - ShareData.TOP_LANDSCAPE_HEIGHT - h / 2 - ShareData.TOP_LANDSCAPE_SCORE_HEIGHT;
            for (var i = 0; i < 8; i++)
            {
                positions[i] = new Vector2(i * (w + s) - e, y0);
            }

            var foundationX = leftHand ? f : -f;
            for (var i = 0; i < 4; i++)
            {
                var y = y0 - i * (h + LandscapeSlotGap);
                positions[FreeCell.FIRST_FOUNDATION + i] = new Vector2(foundationX, y);
                positions[FreeCell.FIRST_CELL + i] = new Vector2(-foundationX, y);
            }
        }
        else
        {
            var g = (tableWidth / 2 - w / 2) - 0.5f * (tableWidth - 7 * s - 8 * w);
            var yTop = tableHeight / 2 - ShareData.TOP_PORTRAIT_HEIGHT - h / 2 - ShareData.TOP_PORTRAIT_SCORE_HEIGHT - PortraitTopRowGap;
            var k = referenceHeight > ShareData.RESOURCE_SCREEN_HEIGHT ? 1.5f : 1.2f;
            var yTableau = (int)(yTop - k * h);
            for (var i = 0; i < 8; i++)
            {
                positions[i] = new Vector2(i * (w + s) - g, yTableau);
            }

            var d = w + 0.5f * s;
            var foundationStart = leftHand ? g : -g;
            var step = leftHand ? -d : d;
            for (var i = 0; i < 4; i++)
            {
                positions[FreeCell.FIRST_FOUNDATION + i] = new Vector2(foundationStart + i * step, yTop);
                positions[FreeCell.FIRST_CELL + i] = new Vector2(-foundationStart - i * step, yTop);
            }
        }

        positions[FreeCell.DEAL_STACK] = new Vector2(0, -(tableHeight / 2 + h));
        return positions;
    }
}

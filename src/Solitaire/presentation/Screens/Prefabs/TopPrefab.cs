/*
 * Builds two complete score strips under one view, one for each orientation, each with its own
 * labels and solver button. Strip lays out three cells around the centre and returns their labels
 * through out parameters; Mark then adds the button beside the last cell. The view's p fields
 * belong to the portrait strip and its l fields to the landscape one, so new figures have to be
 * written to the labels of both or of the one in use.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The score line: a strip under the banner room in portrait, at the top edge in landscape.</summary>
internal static class TopPrefab
{
    private const float Height = ShareData.TOP_PORTRAIT_SCORE_HEIGHT;
    private const float MarkSize = 26;
    /// <summary>
    /// The touch area is larger than the 26-unit mark, which would be hard to hit with a finger.
    /// </summary>
    private const float MarkHitSize = 48;

    public static Node Build()
    {
        var view = ScreenKit.View<UITop>(nameof(UITop));
        // The 220 here and 320 below are cell pitches; Mark must get the same number as its strip,
        // or the button no longer sits beside the moves.
        view.protrait = Strip(view.Node, "Protrait", ShareData.TOP_PORTRAIT_HEIGHT, 220, out view.pScoreText, out view.pTimeText, out view.pStepText);
        view.landspace = Strip(view.Node, "Landspace", ShareData.TOP_LANDSCAPE_HEIGHT, 320, out view.lScoreText, out view.lTimeText, out view.lStepText);
        view.pSolveButton = Mark(view.protrait, 220, out view.pWinnableMark);
        view.lSolveButton = Mark(view.landspace, 320, out view.lWinnableMark);
        return view.Node;
    }

    private static Node Strip(Node parent, string name, float fromTop, float cell, out Label score, out Label time, out Label steps)
    {
        var strip = parent.AddChild(name);
        strip.AnchorMin = new Vector2(0, 1);
        strip.AnchorMax = Vector2.One;
        strip.SizeDelta = new Vector2(0, Height);
        // Offsets run downwards from the top edge. Half the height is added because the position
        // is that of the strip's centre, which puts its upper edge exactly fromTop below the
        // screen's.
        strip.AnchoredPosition = new Vector2(0, -fromTop - Height / 2);
        // Cells are 10 units narrower than their pitch: at 220 each is 210 wide, with centres at
        // -220, 0 and 220.
        var size = new Vector2(cell - 10, Height - 10);
        score = Cell(strip, "Score", size, -cell);
        time = Cell(strip, "Time", size, 0);
        steps = Cell(strip, "Moves", size, cell);
        return strip;
    }

    /// <summary>
    /// The solver's mark, just past the moves, on a button a finger's width wide that asks for the
    /// winning move; hidden until the solver has a verdict.
    /// </summary>
    private static Button Mark(Node strip, float cell, out Image mark)
    {
        var node = strip.AddChild("SolveButton");
        node.Size = new Vector2(MarkHitSize, MarkHitSize);
        // At a pitch of 220 the moves cell's slot ends at 330. The mark's centre at 330 + 13 = 343
        // makes it start right there, while its touch area reaches from 319 to 367.
        node.LocalPosition = new Vector2(cell * 1.5f + MarkSize / 2, 0);
        node.AddComponent<Image>().Color = Color.Clear;
        var button = node.AddComponent<Button>();
        var icon = node.AddChild("WinnableMark");
        icon.Size = new Vector2(MarkSize, MarkSize);
        mark = ScreenKit.Picture(icon, UITop.WINNABLE_SPRITE, Color.Clear);
        // The button's own image is clear, so its target is the mark, the graphic that can show
        // the button's state.
        button.TargetGraphic = mark;
        node.Active = false;
        return button;
    }

    private static Label Cell(Node strip, string name, Vector2 size, float x)
    {
        var label = ScreenKit.Text(strip, name, size, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleCenter, at: new Vector2(x, 0));
        label.Wrap = false;
        return label;
    }
}

using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>Conversions between screen points and node rectangles. Screen points are pixels from the lower left.</summary>
public static class RectTransTools
{
    public const string GAME_ROOT_TAG = "GameRoot";

    /// <summary>The node tagged "GameRoot", looked up once per scene.</summary>
    public static Node? gameRoot;

    internal static void ResetStatics() => gameRoot = null;

    public static Node? GetGameRoot()
    {
        if (gameRoot == null || gameRoot.IsDestroyed || gameRoot.Scene == null)
        {
            gameRoot = EngineServices.Current?.Scene.FindWithTag(GAME_ROOT_TAG);
        }

        return gameRoot;
    }

    public static Canvas? GetGameRootCanvas() => GetGameRoot()?.GetComponent<Canvas>();

    public static bool ScreenPointToLocalPointInGameRoot(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        return GetGameRoot() is { } root && ScreenPointToLocalPoint(root, screenPoint, out localPoint);
    }

    /// <summary>The point in the node's local frame; false when the node is scaled to nothing.</summary>
    public static bool ScreenPointToLocalPoint(Node rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.TryScreenToLocal(screenPoint, out localPoint);

    public static Rect RectTransformToScreenSpace(Node rect) => rect.WorldRect;

    public static bool RectangleContainsScreenPoint(Node rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>The anchored position that puts an element of <paramref name="to"/>'s parent at the screen point of <paramref name="from"/>'s pivot.</summary>
    public static Vector2 SwitchToRectTransform(Node from, Node to)
    {
        var screen = from.WorldPosition;
        if (!to.TryScreenToLocal(screen, out var local))
        {
            return to.AnchoredPosition;
        }

        var toRect = to.Rect;
        var toPivotOffset = new Vector2(toRect.Width * to.Pivot.X + toRect.XMin, toRect.Height * to.Pivot.Y + toRect.YMin);
        return to.AnchoredPosition + local - toPivotOffset;
    }

    public static Vector2 SwitchToGameRootRectTransform(Node from) =>
        GetGameRoot() is { } root ? SwitchToRectTransform(from, root) : Vector2.Zero;
}

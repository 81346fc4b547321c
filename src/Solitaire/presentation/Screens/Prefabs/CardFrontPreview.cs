using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;

namespace Solitaire.Presentation;

/// <summary>A card-front style shown by two overlapping cards of it: a king of diamonds over a queen of clubs.</summary>
internal static class CardFrontPreview
{
    private static readonly (int Color, int Rank, float X)[] Cards = [(1, 12, -0.3f), (4, 13, 0.3f)];

    /// <summary>The cards at <paramref name="scale"/> of their size, centred in <paramref name="parent"/>.</summary>
    public static void Build(Node parent, int styleId, float scale)
    {
        foreach (var (color, rank, x) in Cards)
        {
            var model = new Card(0, color, rank) { Style = styleId + 1, IsUp = true };
            var ghost = CardItem.CreateGhost(parent, model);
            ghost.Node.LocalScale = new Vector2(scale, scale);
            ghost.Node.LocalPosition = new Vector2(x * CardArt.WIDTH * scale, 0);
            ghost.Node.Find("Shadow")!.Active = false;
        }
    }
}

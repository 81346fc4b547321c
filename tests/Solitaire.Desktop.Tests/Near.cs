using System.Numerics;

namespace Solitaire.Desktop.Tests;

/// <summary>Positions equal to within a fiftieth of a unit.</summary>
internal sealed class Near : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;

    public int GetHashCode(Vector2 v) => 0;
}

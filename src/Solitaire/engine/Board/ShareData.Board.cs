namespace Solitaire.Engine;

/// <summary>The board's hint in the registry.</summary>
public static partial class ShareData
{
    public static Hint hint = null!;
}

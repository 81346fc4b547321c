using Solitaire.Platform;

namespace Solitaire.Engine;

/// <summary>The registry's game objects beyond the table itself.</summary>
public static partial class ShareData
{
    public static GameLogic gameLogic = null!;
    public static AutoComplete autoComplete = null!;

    /// <summary>The long-lived scene node that owns the game's timed routines; none without a scene.</summary>
    public static Node? routineHost;

    /// <summary>The hint in the registry.</summary>
    public static Hint hint = null!;

    private static void ResetGameObjects()
    {
        gameLogic = null!;
        autoComplete = null!;
        routineHost = null;
        hint = null!;
    }
}

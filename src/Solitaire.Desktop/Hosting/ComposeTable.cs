namespace Solitaire.Desktop.Hosting;

/// <summary>
/// While SDL opens the display, X11's input method reads and parses the locale's compose table
/// (5 700 lines for en_US.UTF-8), some 10 ms of the start. The only text the game takes is a deal's
/// number, never a composed character: the input method gets an empty table instead. The choice
/// must be in the process environment before SDL starts; one the user set is kept.
/// </summary>
public static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    public const string Empty = "/dev/null";

    public static void Choose() => NativeEnvironment.SetDefault(Variable, Empty);
}

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer starts a rasterising thread per core; the board's frames draw a few
/// small rectangles, for which two threads cost a third less CPU than fifteen and are as quick.
/// The choice must be in the process environment before GL starts; one the user set is kept.
/// </summary>
public static class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const string Count = "2";

    public static void Choose() => NativeEnvironment.SetDefault(Variable, Count);
}

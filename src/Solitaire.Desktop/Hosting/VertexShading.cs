namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer compiles each vertex shader to machine code with LLVM before its first
/// draw, which holds the first frame back by some 25 ms; the sprites' four corners each are shaded
/// as quickly by its interpreter, which needs no compiling. Must be in the process environment
/// before GL starts; a choice the user set is kept.
/// </summary>
public static class VertexShading
{
    public const string Variable = "DRAW_USE_LLVM";

    public static void Choose() => NativeEnvironment.SetDefault(Variable, "0");
}

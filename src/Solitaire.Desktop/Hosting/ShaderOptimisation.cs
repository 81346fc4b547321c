namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer compiles every shader variant with LLVM's optimising passes: the first
/// frame waits for three of them, and each new texture shape or blend (the backdrop, a dialog) for
/// another. The game's shaders sample and blend a few rectangles a frame: compiled without those
/// passes they take half the time to build, draw the same pixels and cost no more CPU a frame.
/// The choice must be in the process environment before GL starts; one the user set is kept.
/// </summary>
public static class ShaderOptimisation
{
    public const string Variable = "GALLIVM_PERF";
    public const string Flags = "nopt";

    public static void Choose() => NativeEnvironment.SetDefault(Variable, Flags);
}

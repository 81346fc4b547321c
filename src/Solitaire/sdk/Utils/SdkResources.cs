using Solitaire.Platform;
using Solitaire.Platform.Services;

namespace Solitaire.Sdk;

/// <summary>The engine services the SDK reaches: resources, and a node of its own for each single instance's routines.</summary>
internal static class SdkResources
{
    private static EngineServices Services =>
        EngineServices.Current ?? throw new InvalidOperationException("Sdk: no engine services; the host sets EngineServices.Current at start");

    public static string? LoadText(string path) => Services.Resources.LoadText(path);

    /// <summary>A new node under the scene root that owns the routines of <paramref name="name"/>.</summary>
    public static Node CreateRoutineHost(string name) => Services.Scene.Root.AddChild(name);
}

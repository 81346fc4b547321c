namespace Solitaire.Platform.Content;

/// <summary>A registered prefab's factory threw; the inner exception is what it threw.</summary>
public sealed class PrefabBuildException(string path, Exception error)
    : Exception(path + ": prefab builder failed: " + error.GetType().FullName + ": " + error.Message, error)
{
    public string PrefabPath { get; } = path;
}

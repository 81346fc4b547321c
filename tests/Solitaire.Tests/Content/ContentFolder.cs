/*
 * Walks up from the test assembly's folder to the nearest one that holds FreeCell.sln and builds
 * paths below its content folder.
 */
namespace Solitaire.Tests.Content;

/// <summary>Locates the repository's content/ folder from the test assembly's folder.</summary>
static class ContentFolder
{
    /// <summary>
    /// Searched once, on first use; a failure there surfaces as a TypeInitializationException
    /// around the one thrown by Find.
    /// </summary>
    public static readonly string Root = Find();

    public static string PathOf(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "FreeCell.sln")))
                return System.IO.Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no FreeCell.sln above " + AppContext.BaseDirectory);
    }
}

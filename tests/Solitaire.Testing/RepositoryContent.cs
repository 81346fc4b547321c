using Solitaire.Game;

namespace Solitaire.Testing;

/// <summary>The repository's content/ folder, found from the running assembly's folder inside the repository.</summary>
public static class RepositoryContent
{
    public static readonly string Root = Find();

    /// <summary>The level database the game ships.</summary>
    public static string LevelDatabase => PathOf(LevelDBManager.RESOURCE_FILE);

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FreeCell.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("no FreeCell.sln above " + AppContext.BaseDirectory);
    }
}

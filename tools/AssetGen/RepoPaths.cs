namespace Solitaire.Tools.AssetGen;

static class RepoPaths
{
    /// <summary>Walks up from <paramref name="start"/> to the folder holding FreeCell.sln.</summary>
    public static string FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FreeCell.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no FreeCell.sln above {start}");
    }
}

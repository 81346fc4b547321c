namespace Solitaire.Tools.LevelBuilder;

/// <summary>Where the level builder reads and writes on the development machine.</summary>
/// <param name="BoardsFolder">Folder of the boards file.</param>
/// <param name="DataFolder">Folder of the working database.</param>
/// <param name="LevelResourcePath">Full path of the level database the game ships.</param>
public sealed record LevelHelperSettings(string BoardsFolder, string DataFolder, string LevelResourcePath);

namespace Solitaire.Tests.Game.Levels;

/// <summary>Tests that replace the level manager's single instance or listen to the process log; they run alone.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LevelDatabaseCollection
{
    public const string NAME = "Level database";
}

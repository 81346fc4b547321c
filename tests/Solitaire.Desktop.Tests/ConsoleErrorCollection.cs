namespace Solitaire.Desktop.Tests;

/// <summary>Tests that swap the process's standard error for a capture run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleErrorCollection
{
    public const string Name = "Console error";
}

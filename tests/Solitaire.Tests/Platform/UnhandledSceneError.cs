namespace Solitaire.Tests.Platform;

/// <summary>Thrown out of a test's frame by the scene's unhandled-error hook: the test fails with the error inside.</summary>
public sealed class UnhandledSceneError(string source, Exception error) : Exception(source + " failed: " + error.Message, error)
{
    public string FailedPart { get; } = source;
}

namespace Solitaire.Platform;

/// <summary>
/// Receives an exception that escaped game code run by the frame loop; <paramref name="source"/>
/// says what failed, e.g. "routine of GameManager".
/// </summary>
public delegate void UnhandledErrorHandler(string source, Exception error);

namespace Solitaire.Sdk;

/// <summary>Where the remote options come from.</summary>
public enum RemoteMode
{
    Undefine = 0,
    Local = 1,
    Unity = 2,
    Firebase = 3,
}

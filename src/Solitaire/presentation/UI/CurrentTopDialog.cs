using Solitaire.Platform;

namespace Solitaire.Presentation;

/// <summary>
/// The SDK dialog on top: a floating dialog that opens attaches itself under this node and
/// writes itself here; one that closes writes its parent back.
/// </summary>
public sealed class CurrentTopDialog
{
    private static CurrentTopDialog? instance;

    public static CurrentTopDialog Instance => instance ??= new CurrentTopDialog();

    public Node? mCurrentTopDialog { get; set; }

    internal static void ResetStatics() => instance = null;
}

using System.Collections;
using Solitaire.Presentation;

namespace Solitaire.Game;

/// <summary>The game manager's back key and its hand-over to the SDK.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Closes the topmost open view; when there is none, the start box; when that is not open,
    /// the numbered-game box. True when something was closed.
    /// </summary>
    public bool CloseTopUI()
    {
        var ui = UIManager.Instance;
        return ui != null && (ui.CloseTop() || ui.Close<UIStartGameBox>() || ui.Close<UINumberedGameStart>());
    }

    /// <summary>The SDK's dialog first, then the open views; on the bare board the game is saved and the quit dialog asked for.</summary>
    private void OnBackKey()
    {
        var sdk = GameSdk.Current;
        if (sdk.CloseSelfAdDialog() || CloseTopUI())
        {
            return;
        }

        Save();
        sdk.ShowQuit(Scene!.App.RequestQuit);
    }

    /// <summary>One frame after start the SDK gets its checks and settings, then starts on the ad canvas.</summary>
    private IEnumerator SetUpSdk()
    {
        yield return null;
        GameSdk.Current.Start(adCanvasTrans, () => !IsLandscape());
    }
}

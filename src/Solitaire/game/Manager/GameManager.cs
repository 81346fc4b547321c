using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Platform;
using Solitaire.Presentation;

namespace Solitaire.Game;

/// <summary>
/// The top-level controller of the game scene: starts the game in its fixed order, turns the
/// messages of the menus and the board into calls on the game logic and the board, runs the end
/// of a won game and saves when the app goes to the background.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The game manager of the running scene.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The loading screen shown over everything while the game starts.</summary>
    public UILoadingScene? uiLoadingScene;

    /// <summary>The canvas on which the SDK places its ads and dialogs.</summary>
    public Node adCanvasTrans = null!;

    /// <summary>Set when the rules refused a group move as too large; the next failed drop shows the tip.</summary>
    public bool moveCardErrorState;

    // A completed move, undo or deal asks for a save of the game; it is written at most once a frame, in the background.
    private bool saveDue;

    // A game left for a new deal is counted in memory, and written with the save of the deal that replaced it.
    private bool statisticsDue;

    internal static void ResetStatics() => Instance = null;

    protected override void OnAttach() => Instance = this;

    protected override void OnDestroy()
    {
        solver?.Dispose();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The start-up, once the scene is built in the player's language and orientation (see
    /// GameScene.Build): the SDK's set-up a frame later, the board for the orientation (which
    /// restores a saved game), the cards in the front style of the settings, the menu and the
    /// score line, the message handlers; a restored game already won ends; then the opening deal, if any.
    /// </summary>
    public void StartGame(OpeningDeal? opening = null)
    {
        StartRoutine(SetUpSdk());
        gameController.Init(IsLandscape());
        StyleCards();
        UIManager.Instance?.Show<UIMenu>();
        UIManager.Instance?.Show<UITop>();
        solver = new SolveService(Scene!);
        RegisterHandlers();
        Scene!.App.PauseChanged += OnPauseChanged;
        EndRestoredWin();
        opening?.Deal(ShareData.gameLogic.GetGameState());
        analysisDue = true;
    }

    public bool CanReplayGame() => ShareData.gameLogic.IsGamePlayStete();

    public bool IsAutoPlay() => ShareData.currentGame.IsAutoPlay();

    /// <summary>
    /// The game logic's save step (state always, the table while in play), then the statistics;
    /// a won game whose end is still to come ends first, so that its win is saved. While the
    /// board deals or auto-completes, the table it is moving is left as last saved: its
    /// auto-complete moves are in no undo record.
    /// </summary>
    public void Save()
    {
        if (!IsAutoPlay())
        {
            if (IsWinPending())
            {
                AfterMove();
            }

            ShareData.gameLogic.Save();
        }

        PlayerManager.Instance.SaveStatistics();
    }

    /// <summary>The game on the table is saved at the next frame, off the main thread.</summary>
    public void SaveSoon() => saveDue = true;

    /// <summary>
    /// A move, undo or deal changed the table: it is saved, and the solver looks at it again; the
    /// mark of the last table goes at once (the new one waits for a deal to end).
    /// </summary>
    private void TableChanged()
    {
        SaveSoon();
        ShowVerdict(null);
        analysisDue = true;
    }

    protected override void Update(float deltaSeconds)
    {
        if (Scene!.App.BackKeyDown)
        {
            OnBackKey();
        }

        if (saveDue)
        {
            saveDue = false;
            ShareData.gameLogic.Save(inBackground: true);
            if (statisticsDue)
            {
                statisticsDue = false;
                PlayerManager.Instance.SaveStatistics();
            }
        }

        if (analysisDue && !IsAutoPlay())
        {
            analysisDue = false;
            AnalyseTable();
        }

        ShowDueWinningMove();
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused && !IsAutoPlay())
        {
            Save();
        }
    }

    /// <summary>Every card view takes the front style of the settings.</summary>
    private static void StyleCards()
    {
        var style = SettingManager.Instance.GetCardFrontStyleId() + 1;
        foreach (var view in ShareData.cardItems)
        {
            view?.SetStyle(style);
        }
    }
}

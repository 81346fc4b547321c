using Solitaire.Platform;

namespace Solitaire.Engine;

/// <summary>
/// The board: builds the engine and the views on the card table, lays the table out, turns
/// touches into moves and advances the hint countdown and the game clock every frame.
/// </summary>
public sealed partial class GameController : Component
{
    public const string CARD_TABLE_TAG = "GameCardTable";
    public const string MOVE_LAYER_TAG = "GameMoveCardParent";
    public const string HINT_LAYER_TAG = "GameHintCardParent";
    public const int SPACING = 5;
    public const int PADDING = 3;

    public Node cardTable = null!;
    public CardGame currentGame = null!;
    public CardAndStack? onTapped;
    public MovingCards movingCards = null!;
    public Node cardsParent = null!;
    public Node hintsParent = null!;
    public readonly List<IHintView> hintCardList = new(FreeCell.STACK_COUNT);

    /// <summary>Makes the views on the tagged nodes; the scene sets it before <see cref="Init"/>.</summary>
    public IBoardViews views = null!;

    /// <summary>The game clock: <c>timer</c> and <c>startTimer</c> of the board.</summary>
    public readonly GameClock clock = new();

    public Hint hint = null!;

    /// <summary>Builds the board, lays it out and restores the last game.</summary>
    public void Init(bool isLandscape)
    {
        SetupGame();
        SetupLayout(isLandscape, true);
        CheckLoadGame();
    }

    public void CheckLoadGame() => ShareData.gameLogic.LoadLatelyGame();

    public void SetupGame()
    {
        var scene = Scene!;
        cardTable = scene.FindWithTag(CARD_TABLE_TAG) ?? throw new InvalidOperationException("no node tagged " + CARD_TABLE_TAG);
        cardsParent = scene.FindWithTag(MOVE_LAYER_TAG) ?? throw new InvalidOperationException("no node tagged " + MOVE_LAYER_TAG);
        hintsParent = scene.FindWithTag(HINT_LAYER_TAG) ?? throw new InvalidOperationException("no node tagged " + HINT_LAYER_TAG);

        ShareData.routineHost = Node;
        currentGame = EngineSetup.CreateBoard(views.CreateCardTable(cardTable), views.MovingLayer(cardsParent));
        movingCards = ShareData.movingCards;
        ShareData.hint = hint = new Hint(this);

        hintCardList.Clear();
        for (var i = 0; i < FreeCell.STACK_COUNT; i++)
        {
            hintCardList.Add(views.CreateHintView(hintsParent));
        }
    }

    public void SetupLayout(bool isLandscape, bool loadCards)
    {
        StopHint();
        currentGame.SetStacks(isLandscape, SPACING, PADDING);
        if (loadCards)
        {
            currentGame.LoadCards();
        }

        var directions = currentGame.directions;
        for (var id = 0; id < ShareData.stackItems.Length; id++)
        {
            if (ShareData.stackItems[id] is not { } view)
            {
                continue;
            }

            view.ApplyDefaultSpacing(isLandscape);
            view.SetSpacingDirection(directions != null
                ? id < directions.Length ? directions[id] : SpacingDirection.NONE
                : view.Style == StackStyle.Tableau ? SpacingDirection.DOWN : SpacingDirection.NONE);
        }

        currentGame.ApplyDirectionBorders(isLandscape);
    }

    public void ChangePortraitLayout()
    {
        SetupLayout(false, false);
        ShareData.UpdateTableauStackSpacing();
    }

    public void ChangeLandscapeLayout()
    {
        SetupLayout(true, false);
        ShareData.UpdateTableauStackSpacing();
    }

    protected override void Update(float deltaSeconds)
    {
        // Until Init (the loading screen's first frames) there is no board to advance.
        if (hint == null)
        {
            return;
        }

        hint.Tick(deltaSeconds);
        // The clock counts the time the player has the game: not while the app is paused (in the
        // background, or on the desktop a window without focus).
        bool away = Scene!.App.IsPaused;
        if (!away)
        {
            clock.Update(deltaSeconds, ShareData.gameScore);
        }

        // While the loop idles it still wakes for the clock's next second and the automatic hint.
        if (clock.startTimer && !away)
        {
            Scene!.WakeWithin(clock.timer);
        }

        if (hint.autoHintTimer)
        {
            Scene!.WakeWithin(hint.timer);
        }
    }

    public GameState GetGameState() => ShareData.gameLogic.GetGameState();

    public bool IsWin() => ShareData.gameLogic.IsWin();

    /// <summary>True while any card view moves, flips, shakes or is dragged.</summary>
    public bool IsCardMoving()
    {
        foreach (var view in ShareData.cardItems)
        {
            if (view is { IsIdle: false })
            {
                return true;
            }
        }

        return false;
    }
}

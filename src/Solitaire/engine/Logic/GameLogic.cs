using System.Collections;
using Solitaire.Game;
using Solitaire.Platform.Animation;
using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Engine;

/// <summary>
/// The game on the table: which deal, of which type and date, in which state. Deals new games of
/// the four types, replays, tests for the win, and saves and restores the game in progress.
/// </summary>
public class GameLogic
{
    /// <summary>Code reported for a deal that came from a shuffle, not from the level database.</summary>
    public const int SHUFFLED_LEVEL_CODE = 999999;

    public const int FIRST_NUMBERED_CODE = 1;
    public const int LAST_NUMBERED_CODE = 100000;

    /// <summary>The deal in deal-stack order, bottom first: the last card is dealt first.</summary>
    public Card[] randoms = Array.Empty<Card>();
    public bool isWin;
    public int diffculty;
    public int levelCode;
    public GameState state;
    public GameType gType;
    public DateTime date;

    /// <summary>Makes the generator of the shuffle; tests pin it.</summary>
    internal Func<Random> newRandom = () => new Random();

    private static CardGame Rules => ShareData.currentGame;

    public void NewGame(GameType gameType, DateTime gameDate)
    {
        if (Rules.IsAutoPlay())
        {
            return;
        }

        StartDeal(gameType, gameDate);
        var level = gameType switch
        {
            GameType.Normal or GameType.Winnable => LevelManager.Instance.Next(diffculty),
            GameType.Daily => LevelManager.Instance.Daily(diffculty, gameDate),
            _ => null,
        };

        var (code, fromLevel) = TakeLevelOrShuffle(level);
        if (fromLevel)
        {
            VaskLog.Info("NewGame level code:" + code + " ,gameType: " + gameType);
        }

        MyGameAnalytics.LevelStart(code, gameType);
        Redeal();
    }

    public void NewNumberedGame(GameType gameType, int code, DateTime gameDate)
    {
        if (Rules.IsAutoPlay())
        {
            return;
        }

        StartDeal(gameType, gameDate);
        var number = Math.Clamp(code, FIRST_NUMBERED_CODE, LAST_NUMBERED_CODE);
        var level = LevelManager.Instance.GetLevel(diffculty, number);
        var (chosen, fromLevel) = TakeLevelOrShuffle(level);
        if (fromLevel)
        {
            VaskPlayerPrefs.SaveInt(PrefsKey.Player_GameNumbered, chosen);
            VaskLog.Info("NewNumberedGame code: " + number);
        }

        MyGameAnalytics.LevelStart(chosen, gameType);
        Redeal();
    }

    public void ReplayGame()
    {
        if (state is not (GameState.Playing or GameState.Complete) || Rules.IsAutoPlay() || randoms.Length == 0)
        {
            return;
        }

        MyGameAnalytics.LevelReplay(levelCode, gType);
        Redeal();
    }

    public void Redeal()
    {
        Reset();
        Rules.DealCards();
        Rules.Load();
        SetGameState(GameState.Started);
        PlayDealAudio();
        CheckForAutoCompleteButton();
    }

    /// <summary>Clears the table and the counters and stacks the deal, face down, on the deal stack.</summary>
    public void Reset()
    {
        isWin = false;
        ShareData.gameScore.Reset();
        ShareData.recordList.Reset();
        ShareData.movingCards.Reset();
        foreach (var stack in ShareData.stacks)
        {
            stack.Reset();
            stack.StackItem?.Reset();
        }

        var dealStack = ShareData.stacks[FreeCell.DEAL_STACK];
        var dealView = dealStack.StackItem;
        foreach (var card in randoms)
        {
            dealStack.AddCard(card);
            card.FilpUp(false);
            var view = card.CardItem;
            if (view == null)
            {
                continue;
            }

            dealView?.PlaceCard(view);
            view.SetFaceUpImmediately(false);
            view.SetImmovable(false);
            view.SendToBack();
        }
    }

    /// <summary>
    /// Shuffles in place so that neighbours rarely share a rank or a suit: each position from the
    /// top down takes, of up to ten draws, the first card unlike the one above it.
    /// </summary>
    public void Randomize(Card[] cards)
    {
        var random = newRandom();
        var n = cards.Length;
        if (n < 2)
        {
            return;
        }

        Swap(cards, n - 1, random.Next(n));
        for (var i = n - 2; i >= 1; i--)
        {
            var above = cards[i + 1];
            var b = 0;
            for (var draw = 0; draw < 10; draw++)
            {
                b = random.Next(i + 1);
                if (cards[b].Rank != above.Rank && cards[b].Color != above.Color)
                {
                    break;
                }
            }

            Swap(cards, i, b);
        }
    }

    /// <summary>The registry's cards for the ids in order; all 52 in id order for none.</summary>
    public Card[] GetCardDatas(List<int>? cardIds)
    {
        if (cardIds == null || cardIds.Count == 0)
        {
            return (Card[])ShareData.cards.Clone();
        }

        return cardIds.ConvertAll(id => ShareData.cards[id]).ToArray();
    }

    public List<int> GetRandomCardIds() => Array.ConvertAll(randoms, card => card.Id).ToList();

    public void TestIfWon()
    {
        if (isWin)
        {
            return;
        }

        if (!Rules.WinTest())
        {
            SetGameState(GameState.Playing);
            return;
        }

        isWin = true;
        ShareData.gameScore.score += ShareData.gameScore.GetWinBonus();
        SetGameState(GameState.Complete);
        GameSaveHelper.SetGameState(GameState.Complete);
        ShareData.recordList.Reset();
        Rules.OnGameEnd();
        MyGameAnalytics.LevelComplete(levelCode, gType);
    }

    public bool IsWin() => isWin;

    public GameType GetGameType() => gType;

    public DateTime GetDateTime() => date;

    public int GetLevelCode() => levelCode;

    /// <summary>Whether the deal on the table is a numbered deal of the level database, not a shuffle.</summary>
    public bool HasDealNumber() => levelCode is >= FIRST_NUMBERED_CODE and <= LAST_NUMBERED_CODE;

    public GameState GetGameState() => state;

    public bool IsGamePlayStete() => state is GameState.Started or GameState.Playing;

    /// <summary>Announces the new state; listeners still read the old one while they run.</summary>
    public void SetGameState(GameState newState)
    {
        EventManager.Instance.PostMessageData(MsgType.Game_StateChange, newState);
        state = newState;
    }

    public void CheckForAutoCompleteButton()
    {
        var show = !Rules.IsAutoPlay() && !isWin && Rules.AutoCompleteStartTest() && !ShareData.autoComplete.IsRunning();
        ShareData.autoComplete.SetShowAutoButton(show);
        EventManager.Instance.PostMessageData(MsgType.Game_ShowAutoComplete, show);
    }

    /// <summary>
    /// Writes the state and, while the game is in play, its table, as one write; with
    /// <paramref name="inBackground"/> the snapshot is taken now and written off the main thread.
    /// </summary>
    public void Save(bool inBackground = false) => GameSaveHelper.SaveGame(state, inBackground);

    /// <summary>Restores the saved game onto the table; false when there is none (a damaged one is kept aside).</summary>
    public bool Load()
    {
        var saved = GameSaveHelper.LoadGame();
        if (saved == null)
        {
            return false;
        }

        var score = ShareData.gameScore;
        score.score = saved.score;
        score.step = saved.step;
        score.time = long.TryParse(saved.time, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;

        // The saved game was checked whole on reading: one state per card, one list per stack.
        for (var id = 0; id < ShareData.cards.Length; id++)
        {
            ShareData.cards[id].Load(saved.cardState[id]);
            ShareData.cardItems[id]?.Load(saved.cardState[id]);
        }

        ShareData.LoadStacks(saved.stacks);

        ShareData.recordList.Load(saved.records);
        isWin = saved.isWin;
        date = saved.date;
        gType = saved.type;
        levelCode = saved.levelCode;
        randoms = GetCardDatas(saved.randomCards);
        diffculty = GameSaveHelper.GetGameDifficulty();
        return true;
    }

    /// <summary>Brings back a game left in progress; anything else starts with an empty table.</summary>
    public void LoadLatelyGame()
    {
        var saved = GameSaveHelper.GetGameState();
        var restored = GameState.UnStart;
        if (saved is GameState.Started or GameState.Playing)
        {
            if (Load())
            {
                CheckForAutoCompleteButton();
                restored = saved;
            }
            else
            {
                VaskLog.Warning("[GameLogic] the game in progress could not be read; starting with an empty table");
            }
        }

        SetGameState(restored);
    }

    /// <summary>Three deal sounds, 0.3 s apart, starting 0.1 s after the deal.</summary>
    public void PlayDealAudio() => ShareData.routineHost?.StartRoutine(DealAudio());

    private static IEnumerator DealAudio()
    {
        yield return Wait.Seconds(0.1f);
        for (var i = 0; i < 3; i++)
        {
            SoundManager.Instance.PlaySound(SoundRes.new_deal);
            yield return Wait.Seconds(0.3f);
        }
    }

    private void StartDeal(GameType gameType, DateTime gameDate)
    {
        date = gameDate;
        gType = gameType;
        diffculty = SettingManager.Instance.GetDifficulty();
        GameSaveHelper.SetGameDifficulty();
    }

    /// <summary>Takes the level's deal, or shuffles the pack when it has none; answers the code to report.</summary>
    private (int Code, bool FromLevel) TakeLevelOrShuffle(Level? level)
    {
        var ids = level?.GetCardIds();
        if (level != null && IsWholePack(level.Code, ids))
        {
            randoms = GetCardDatas(ids);
            levelCode = level.Code;
            return (level.Code, true);
        }

        VaskLog.Info("NewGame randoms! level not found");
        randoms = GetCardDatas(null);
        Randomize(randoms);
        // The shuffle is no deal of the database: it must not go by the number of the deal before.
        levelCode = SHUFFLED_LEVEL_CODE;
        return (level?.Code ?? SHUFFLED_LEVEL_CODE, false);
    }

    /// <summary>A deal is usable only when it holds each of the 52 cards once.</summary>
    private static bool IsWholePack(int code, List<int>? ids)
    {
        if (ids == null || ids.Count == 0)
        {
            return false;
        }

        var seen = new bool[ShareData.cards.Length];
        var whole = ids.Count == seen.Length;
        foreach (var id in ids)
        {
            if (!whole || id < 0 || id >= seen.Length || seen[id])
            {
                whole = false;
                break;
            }

            seen[id] = true;
        }

        if (!whole)
        {
            VaskLog.Error("[GameLogic] level " + code + " holds a broken deal; shuffling instead");
        }

        return whole;
    }

    private static void Swap(Card[] cards, int a, int b) => (cards[a], cards[b]) = (cards[b], cards[a]);
}

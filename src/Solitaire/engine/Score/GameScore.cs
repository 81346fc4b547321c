using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>Points, moves and elapsed seconds of the game on the table.</summary>
public class GameScore
{
    public const int BONUS_MOVES = 200;
    public const int BONUS_SECONDS = 300;

    public int score;
    public int step;
    public long time;

    /// <summary>Scores a move before its cards leave their stacks.</summary>
    public void Move(List<Card> cards, List<Stack> stacks)
    {
        var origins = new int[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            origins[i] = cards[i].StackId;
        }

        score += ShareData.currentGame.AddPointsToScore(cards, origins, StackIds(stacks), false);
    }

    public void Move(Card card, Stack stack) => Move(new List<Card> { card }, new List<Stack> { stack });

    /// <summary>Takes back what an undone move earned, before its cards return; never below 0.</summary>
    public void Undo(List<Card> cards, List<Stack> stacks)
    {
        var present = new int[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            present[i] = cards[i].StackId;
        }

        var earned = ShareData.currentGame.AddPointsToScore(cards, StackIds(stacks), present, true);
        score = earned < score ? score - earned : 0;
    }

    /// <summary>The cost of one undo command; counts as a move.</summary>
    public void Undo()
    {
        var cost = ShareData.currentGame.UndoCostScore();
        score = cost < score ? score - cost : 0;
        step++;
    }

    public void AddStep() => step++;

    public void Reset()
    {
        score = 0;
        step = 0;
        time = 0;
    }

    /// <summary>The win bonus: (200 − moves) under 200 moves plus (300 − seconds) under 300 seconds.</summary>
    public int GetWinBonus()
    {
        var bonus = 0;
        if (step < BONUS_MOVES)
        {
            bonus += BONUS_MOVES - step;
        }

        if (time < BONUS_SECONDS)
        {
            bonus += (int)(BONUS_SECONDS - time);
        }

        return bonus;
    }

    public int GetScore() => score;

    public int GetStep() => step;

    public string TimeString() => KestoTools.TimeString((int)Math.Clamp(time, int.MinValue, int.MaxValue));

    private static int[] StackIds(List<Stack> stacks)
    {
        var ids = new int[stacks.Count];
        for (var i = 0; i < stacks.Count; i++)
        {
            ids[i] = stacks[i].Id;
        }

        return ids;
    }
}

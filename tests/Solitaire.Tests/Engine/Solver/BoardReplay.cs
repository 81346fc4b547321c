using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Engine.Solver;

/// <summary>Deals through the game's rules and plays solver moves on the board as a player would.</summary>
internal static class BoardReplay
{
    /// <summary>A fresh board with the classic deal of that number dealt into its columns.</summary>
    public static FreeCell Deal(int code)
    {
        var rules = TestBoard.Fresh();
        var level = new Level { Code = code, Cards = string.Join(",", ClassicDeal.Deal(code)) };
        TestBoard.Deal(level.GetCardIds()!);
        return rules;
    }

    /// <summary>
    /// Plays each move through the board's path: the rules must let the card be picked up with
    /// exactly the cards the move names, and the destination must take it. Answers the first
    /// refusal, or null when every move went through.
    /// </summary>
    public static string? Play(FreeCell rules, IReadOnlyList<SolverMove> moves)
    {
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            var card = ShareData.cards[move.CardId];
            var destination = ShareData.stacks[move.To];
            if (card.StackId != move.From || !rules.AddCardToMovementTest(card))
            {
                return $"move {i} {move}: the card cannot be picked up there";
            }

            ShareData.movingCards.Add(card);
            if (ShareData.movingCards.GetSize() != move.Count || !card.Test(destination))
            {
                ShareData.movingCards.Reset();
                return $"move {i} {move}: stack {move.To} refuses {ShareData.movingCards.GetSize()} cards";
            }

            ShareData.movingCards.MoveToDestination(destination, false);
        }

        return null;
    }
}

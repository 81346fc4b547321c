using System.Globalization;
using Solitaire.Game;

namespace Solitaire.Engine;

/// <summary>
/// A table laid out by hand instead of dealt: the cards of each stack, bottom first. Its text form
/// has one line per stack, "ID: CARD CARD ...", with card names such as AS, 10H, KD; blank lines and
/// lines starting with "#" are skipped. Cards no stack lists wait, hidden, on the deal stack.
/// </summary>
public static class PreparedTable
{
    /// <summary>The layout of a table text; a <see cref="FormatException"/> names the first line or card that is wrong.</summary>
    public static List<int>[] Parse(string text)
    {
        var stacks = new List<(int, IEnumerable<int>)>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var colon = line.IndexOf(':');
            if (colon < 0 || !int.TryParse(line[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var stackId))
            {
                throw new FormatException("table line: " + line);
            }

            var names = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            stacks.Add((stackId, Array.ConvertAll(names, CardNames.Parse)));
        }

        return Layout(stacks);
    }

    /// <summary>A whole layout from the cards of some stacks; the rest of the pack goes to the deal stack.</summary>
    public static List<int>[] Layout(IEnumerable<(int StackId, IEnumerable<int> CardIds)> stacks)
    {
        var layout = new List<int>[FreeCell.STACK_COUNT];
        for (var i = 0; i < layout.Length; i++)
        {
            layout[i] = [];
        }

        var placed = new bool[FreeCell.CARD_COUNT];
        foreach (var (stackId, cardIds) in stacks)
        {
            if (stackId is < 0 or >= FreeCell.STACK_COUNT)
            {
                throw new FormatException("no stack " + stackId);
            }

            foreach (var id in cardIds)
            {
                if (id is < 0 or >= FreeCell.CARD_COUNT)
                {
                    throw new FormatException("no card " + id);
                }

                if (placed[id])
                {
                    throw new FormatException("card listed twice: " + CardNames.Format(id));
                }

                placed[id] = true;
                layout[stackId].Add(id);
            }
        }

        for (var id = 0; id < placed.Length; id++)
        {
            if (!placed[id])
            {
                layout[FreeCell.DEAL_STACK].Add(id);
            }
        }

        return layout;
    }

    /// <summary>
    /// Puts a whole layout in play: the counters and the undo history start afresh, the cards of
    /// the table lie face up and those of the deal stack are hidden, and the game is being played.
    /// </summary>
    public static void Lay(IReadOnlyList<List<int>> layout)
    {
        CheckWholePack(layout);
        ShareData.gameLogic.Reset();
        var waiting = layout[FreeCell.DEAL_STACK];
        foreach (var card in ShareData.cards)
        {
            var hidden = waiting.Contains(card.Id);
            card.FilpUp(!hidden);
            card.CardItem?.Load(hidden ? Card.INVISBLE : Card.FACED_UP);
        }

        ShareData.LoadStacks(layout);
        ShareData.gameLogic.diffculty = SettingManager.Instance.GetDifficulty();
        GameSaveHelper.SetGameDifficulty();
        ShareData.gameLogic.SetGameState(GameState.Playing);
        ShareData.gameLogic.CheckForAutoCompleteButton();
    }

    // A card in two stacks, or in none, would leave the model and the views out of step.
    private static void CheckWholePack(IReadOnlyList<List<int>> layout)
    {
        if (layout.Count != FreeCell.STACK_COUNT)
        {
            throw new ArgumentException("a layout has " + FreeCell.STACK_COUNT + " stacks, not " + layout.Count, nameof(layout));
        }

        var ids = layout.SelectMany(stack => stack).Order();
        if (!ids.SequenceEqual(Enumerable.Range(0, FreeCell.CARD_COUNT)))
        {
            throw new ArgumentException("a layout holds each of the " + FreeCell.CARD_COUNT + " cards once", nameof(layout));
        }
    }
}

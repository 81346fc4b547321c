using Solitaire.Presentation;

namespace Solitaire.Game;

/// <summary>The statistics of one difficulty; stored by field name in this order.</summary>
public class SuitStatistics
{
    public int difficulty;
    public int gamePlayed;
    public int gameWin;
    public int winningStreak;
    public bool lastGameResult;
    public int bestSteps;
    public int bestScore;
    public int bestTime;
    public int totalScore;

    public SuitStatistics()
    {
    }

    public SuitStatistics(int difficulty)
    {
        this.difficulty = difficulty;
    }

    public float WinRate() => gamePlayed == 0 ? 0f : (float)gameWin / gamePlayed;

    /// <summary>The win rate as shown, one decimal place, in the player's language.</summary>
    public string WinRateText() =>
        gamePlayed == 0 ? "0%" : string.Format(I18NManager.DisplayCulture, "{0:F1}%", (float)gameWin / gamePlayed * 100f);

    /// <summary>Counts one game: a win or an abandoned game. Zero moves or time never become a best.</summary>
    public void Count(bool completed, int steps, int score, int time)
    {
        gamePlayed += 1;
        if (completed)
        {
            gameWin += 1;
            if (lastGameResult)
            {
                winningStreak += 1;
            }
        }

        lastGameResult = completed;

        if (bestSteps == 0)
        {
            bestSteps = steps;
        }

        if (steps != 0 && steps < bestSteps)
        {
            bestSteps = steps;
        }

        if (bestScore == 0 || bestScore < score)
        {
            bestScore = score;
        }

        if (bestTime == 0)
        {
            bestTime = time;
        }

        if (time != 0 && time < bestTime)
        {
            bestTime = time;
        }

        totalScore += score;
    }
}

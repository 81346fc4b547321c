namespace Solitaire.Engine;

/// <summary>The one-second game clock the board advances every frame.</summary>
public class GameClock
{
    public bool startTimer;
    public float timer = 1f;

    /// <summary>Stopped, a whole second to the next tick: the clock of a new deal waits for the first move.</summary>
    public void Reset()
    {
        startTimer = false;
        timer = 1f;
    }

    /// <summary>Counts down the frame's duration; each time it runs out, one second is added to the score's time.</summary>
    public void Update(float deltaTime, GameScore score)
    {
        if (!startTimer)
        {
            return;
        }

        timer -= deltaTime;
        if (timer <= 0f)
        {
            score.time++;
            timer = 1f;
        }
    }
}

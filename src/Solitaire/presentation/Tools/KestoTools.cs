namespace Solitaire.Presentation;

/// <summary>Small shared helpers of the game.</summary>
public static class KestoTools
{
    /// <summary>"mm:ss" under an hour either way, "hh:mm:ss" from an hour on.</summary>
    public static string TimeString(int seconds)
    {
        if (seconds == 0)
        {
            return "00:00";
        }

        if (seconds >= -3599 && seconds <= 3599)
        {
            return string.Format("{0:d2}:{1:d2}", seconds / 60, seconds % 60);
        }

        var rest = seconds % 3600;
        return string.Format("{0:d2}:{1:d2}:{2:d2}", seconds / 3600, rest / 60, rest % 60);
    }
}

namespace Solitaire.Game;

/// <summary>The local time the player's stores go by (today's key, time stamps); tests pin it.</summary>
internal static class LocalClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;
}

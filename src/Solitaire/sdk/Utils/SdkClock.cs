namespace Solitaire.Sdk;

/// <summary>The wall clock and the random source of the SDK; tests pin the one and script the other.</summary>
public static class SdkClock
{
    internal static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    internal static Random Random { get; set; } = new();

    public static DateTime Now => UtcNow().ToLocalTime();
}

namespace Solitaire.Game;

/// <summary>Names of the game's single-value analytics events.</summary>
public static class AnalyticsKey
{
    public static readonly string Setting_Orientation = "Setting_Orientation";
    public static readonly string RateUs = "RateUs";
}

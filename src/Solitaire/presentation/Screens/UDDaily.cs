namespace Solitaire.Presentation;

/// <summary>What the daily calendar opens with: the day to show, and the medal or crown it celebrates.</summary>
public sealed class UDDaily
{
    public bool showMedalAnim;

    /// <summary>0 to 2, or −1 for no medal.</summary>
    public int showMedalIndex = -1;

    public bool showCrownAnim;
    public DateTime date;
}

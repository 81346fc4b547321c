/*
 * Selects where an adapter's banner sits; AdBase starts with Bottom.
 */
namespace Solitaire.Sdk;

public enum AdBannerPosition
{
    Top = 0,
    Bottom = 1,
    Custom = 2,
}

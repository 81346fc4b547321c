using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>The card's clips as key tables: a side-to-side shake and a turn onto the face.</summary>
public static class CardClips
{
    public const string SHAKE = "AM_Card_Shake";
    public const string SHOW = "AM_Card_Show";

    /// <summary>Local x of the card's body, in card-art units.</summary>
    private static readonly (float Time, float Value)[] ShakeKeys =
    [
        (0f, 0f), (0.05f, -9f), (0.1f, 9f), (0.15f, -7f), (0.2f, 7f), (0.25f, -4f), (0.3f, 4f), (0.35f, 0f),
    ];

    /// <summary>Horizontal scale of the card's body: it opens from edge-on to full width.</summary>
    private static readonly (float Time, float Value)[] ShowKeys = [(0f, 0f), (0.12f, 1.08f), (0.18f, 1f)];

    public static AnimationClip Shake() => new AnimationClip(SHAKE, 0.35f).Curve("", ClipProperty.LocalX, ShakeKeys);

    public static AnimationClip Show() => new AnimationClip(SHOW, 0.18f).Curve("", ClipProperty.ScaleX, ShowKeys);
}

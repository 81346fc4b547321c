namespace Solitaire.Sdk;

/// <summary>The age gate: is the stated age that of a child. The SDK dialogs' age gate controller plugs in here.</summary>
public interface IAgeGate
{
    bool IsADForChild();
}

/// <summary>Has the player rated the app. The rate controller plugs in here.</summary>
public interface IRateState
{
    bool rated { get; }
}

/// <summary>The self-promotion store's campaigns that are ready to show. The self-promotion store plugs in here.</summary>
public interface ISelfPromotion
{
    /// <summary>The next campaign with a loaded full-screen picture; it moves to the back of the store's list.</summary>
    ISelfAdCampaign? GetInterstitial(bool isPortrait);

    bool TryGetAdCampaign(string id, bool isPortrait, out ISelfAdCampaign? campaign);
}

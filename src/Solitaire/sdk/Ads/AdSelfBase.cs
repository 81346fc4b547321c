namespace Solitaire.Sdk;

/// <summary>The contract of the "own" adapter: an adapter that also shows one promoted app full screen.</summary>
public class AdSelfBase : AdBase
{
    public virtual void ShowInterstitial(ISelfAdCampaign? adUnit, string? tracking)
    {
    }
}

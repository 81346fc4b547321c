namespace Solitaire.Sdk;

/// <summary>One promoted app as the orchestrator hands it on; the self-promotion store's campaign type implements it.</summary>
public interface ISelfAdCampaign
{
    string id { get; }
}

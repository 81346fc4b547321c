namespace Solitaire.Platform.Services;

/// <summary>Opens a link in the system's browser or store; false when refused or it failed.</summary>
public interface ILinkOpener
{
    bool Open(string url);
}

/// <summary>Only web and store links may be opened.</summary>
public static class LinkPolicy
{
    private static readonly string[] Schemes = ["http", "https", "market", "itms-apps"];

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        return Array.IndexOf(Schemes, uri.Scheme.ToLowerInvariant()) >= 0 && url.IndexOfAny(['\r', '\n', '\0']) < 0;
    }
}

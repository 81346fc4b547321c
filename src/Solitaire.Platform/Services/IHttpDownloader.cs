namespace Solitaire.Platform.Services;

/// <summary>Downloads over HTTP. The callback runs on the main loop, with null on any failure.</summary>
public interface IHttpDownloader
{
    void GetText(string url, Action<string?> done);

    void GetBytes(string url, Action<byte[]?> done);
}

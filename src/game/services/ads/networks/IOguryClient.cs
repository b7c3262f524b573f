namespace Fennick.AdProviderKit;

/// <summary>The calls that we make of the network's client library.</summary>
public interface IOguryClient
{
    void Initialize();

    void ServeAd(string type, IOguryHandler handler);
}

public interface IOguryHandler
{
    void OnAdNotFound();

    void OnAdFound();

    void OnAdClosed();

    void OnAdError(int code);

    void OnAdDisplayed();
}

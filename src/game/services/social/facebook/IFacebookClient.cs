namespace Fennick.Social;

/// <summary>The calls that we make of the service's client library.</summary>
public interface IFacebookClient
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    void Initialize(FacebookSettings settings, Action completed);

    void ActivateApp();

    void LogIn(IReadOnlyList<string> permissions, bool mayPublish, Action completed);

    void LogOut();

    /// <summary>A graph request: a POST if it has a form, else a GET.</summary>
    void Request(string path, MultipartFormDataContent? form, Action<FacebookResult> completed);

    /// <summary>Shares a link in the player's own feed.</summary>
    void ShareInFeed(Uri link, string name, string caption, string description, Uri picture, Action<FacebookResult> completed);

    /// <summary>Lets the player choose any friends to send it to.</summary>
    void SendAppRequest(string message, Action<FacebookResult?> completed);
}

public sealed record FacebookSettings(
    string ApplicationId,
    string UrlSchemeSuffix,
    bool UsesCookie = true,
    bool Logs = true,
    bool ChecksStatus = true,
    bool ParsesXfbml = false,
    bool UsesFrictionlessRequests = true,
    string ScriptLocale = "en_US");

public sealed record FacebookResult(
    string? Error = null, string RawText = "", IReadOnlyDictionary<string, object?>? Values = null, bool IsCancelled = false)
{
    public bool HasError => !string.IsNullOrEmpty(Error);

    /// <summary>The ids of those who got an app request.</summary>
    public List<string> Recipients =>
        Values?.GetValueOrDefault("to") is IList ids ? [.. ids.Cast<object>().Select(id => $"{id}")] : [];
}

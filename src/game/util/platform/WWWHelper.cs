public static class WWWHelper
{
    /// <summary>Starts a request for the address.</summary>
    public static WebRequest FromUri(Uri uri) => WebRequest.Get(AddressOf(uri));

    /// <summary>The address of a network share gets four slashes after "file:".</summary>
    internal static string AddressOf(Uri uri) => uri.IsUnc ? uri.AbsoluteUri.Insert("file:".Length, "//") : uri.AbsoluteUri;
}

/// <summary>Has web requests accept only servers whose certificate passes every standard check.</summary>
public class HttpsWorkaround : Behaviour
{
    protected override void OnStart() =>
        WebRequest.AcceptsCertificate = static errors => errors == System.Net.Security.SslPolicyErrors.None;
}

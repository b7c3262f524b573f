using System.Net.Security;

namespace Trusswright.Engine;

/// <summary>An HTTP request that goes on while frames run. It ends on the game's thread, at the start of a frame.</summary>
public sealed class WebRequest : AsyncWork
{
    private readonly Task<(string, (string, string)[])> transfer;

    private WebRequest(Func<HttpClient, Task<HttpResponseMessage>> send)
    {
        var requests = World.Get<Requests>();
        var client = requests.Client;
        transfer = Task.Run(async () =>
        {
            using var response = await send(client);
            var text = await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
            var headers = response.Headers.Concat(response.Content.Headers);
            return (text, headers.Select(header => (header.Key, string.Join(", ", header.Value))).ToArray());
        });
        requests.Running.Add(this);
    }

    public event Action<WebRequest>? Completed;

    /// <summary>The body of the answer, once the request has succeeded.</summary>
    public string Text { get; private set; } = "";

    public IReadOnlyList<(string Name, string Value)> ResponseHeaders { get; private set; } = [];

    /// <summary>Why the request failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>Judges a server's certificate by what the standard checks found. Called on the transfer's thread.</summary>
    public static Func<SslPolicyErrors, bool>? AcceptsCertificate
    {
        get => World.Get<Requests>().AcceptsCertificate;
        set => World.Get<Requests>().AcceptsCertificate = value;
    }

    public static WebRequest Get(string address) => new(client => client.GetAsync(address));

    public static WebRequest Post(string address, HttpContent body) => new(client => client.PostAsync(address, body));

    private void Complete()
    {
        if (transfer.IsCompletedSuccessfully)
            (Text, ResponseHeaders) = transfer.Result;
        else
            Error = transfer.Exception?.InnerException?.Message ?? "The request timed out.";
        Finish();
        Completed?.Invoke(this);
    }

    private sealed class Requests : WorldSystem, IDisposable
    {
        private HttpClient? client;

        public Func<SslPolicyErrors, bool>? AcceptsCertificate { get; set; }

        public HttpClient Client => client ??= new(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, _, _, errors) =>
                AcceptsCertificate?.Invoke(errors) ?? errors == SslPolicyErrors.None,
        });

        public List<WebRequest> Running { get; } = [];

        public void Dispose() => client?.Dispose();

        protected internal override void BeginFrame()
        {
            while (Running.Find(static request => request.transfer.IsCompleted) is { } finished)
            {
                Running.Remove(finished);
                Log.Guard(static request => request.Complete(), finished);
            }
        }
    }
}

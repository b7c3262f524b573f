using System.Runtime.CompilerServices;

namespace Fennick;

/// <summary>Lets async code await a web request. It goes on in the game's thread.</summary>
public sealed class EngineWebRequestAwaiter : INotifyCompletion
{
    private readonly WebRequest request;
    private Action? continuation;

    public EngineWebRequestAwaiter(WebRequest asyncOp)
    {
        request = asyncOp;
        request.Completed += OnRequestCompleted;
    }

    public bool IsCompleted => request.IsDone;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => this.continuation = continuation;

    private void OnRequestCompleted(WebRequest operation) => continuation.InvokeNullChecked();
}

public static partial class ExtensionMethods
{
    public static EngineWebRequestAwaiter GetAwaiter(this WebRequest webRequestOperation) => new(webRequestOperation);
}

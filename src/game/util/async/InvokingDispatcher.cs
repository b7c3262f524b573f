namespace Fennick.Threading.Internal;

public interface IInvokingDispatcher
{
    /// <summary>Runs what has been queued. What is queued meanwhile waits for the next run.</summary>
    void Invoke();
}

/// <summary>A queue of work that any thread may add to.</summary>
public sealed class InvokingDispatcher : IInvokingDispatcher
{
    private readonly Lock gate = new();
    private List<Action> queue = [];
    private List<Action> batch = [];

    public void Invoke(Action action)
    {
        lock (gate)
            queue.Add(action);
    }

    /// <summary>Gives a handler that, raised on any thread, queues a call of the given one.</summary>
    public EventHandler Invoke(EventHandler handler) => (sender, arguments) => Invoke(() => handler(sender, arguments));

    void IInvokingDispatcher.Invoke()
    {
        lock (gate)
        {
            (queue, batch) = (batch, queue);
            queue.Clear();
        }
        foreach (var action in batch)
            action();
    }
}

public abstract class DispatcherBase : Behaviour
{
    protected abstract void EngineUpdate();

    protected abstract void EngineLateUpdate();

    protected abstract void EngineFixedUpdate();

    protected sealed override void OnUpdate() => EngineUpdate();

    protected sealed override void OnLateUpdate() => EngineLateUpdate();

    protected sealed override void OnFixedStep() => EngineFixedUpdate();
}

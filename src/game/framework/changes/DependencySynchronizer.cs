namespace Fennick;

public delegate void DependencyAction();

/// <summary>A deferred callback. Lower priorities run first, and among those the ones nearer the root of the scene.</summary>
public readonly record struct DependencyItem(int Priority, int HierarchyDepth, int DependencyDepth, DependencyAction Action)
    : IComparable<DependencyItem>
{
    public int CompareTo(DependencyItem other) => (Priority, HierarchyDepth).CompareTo((other.Priority, other.HierarchyDepth));
}

/// <summary>
/// The queue of deferred change handlers. It is drained at the end of the update and of the late update, together with all that
/// is queued meanwhile, so a cascade of changes settles before the frame is drawn.
/// </summary>
[CallOrder(int.MaxValue)]
public sealed class DependencySynchronizer : InitializationBehaviour
{
    private static State Now => World.Get<State>();

    /// <summary>Queues a callback, at the priority of the running one plus the offset. Null once the game is closing.</summary>
    public static Handle? Add(DependencyAction action, int priorityOffset = 0, int hierarchyDepth = 0, int dependencyDepth = 0)
    {
        var now = Now;
        if (now.IsAppClosing || World.Current.IsClosing)
            return null;
        if (!now.Host.Exists())
            CreateInstance();

        var priority = int.CreateSaturating((long)priorityOffset + now.CurrentPriority);
        return new(now.Queue.Add(new(priority, hierarchyDepth, dependencyDepth, action)));
    }

    /// <summary>Takes a callback out of the queue, unless it has run already.</summary>
    public static void Remove(Handle? handle)
    {
        if (handle is { } queued)
            Now.Queue.Remove(queued.Ticket);
    }

    public static void RunQueue()
    {
        var now = Now;
        while (!now.Queue.IsEmpty)
        {
            var item = now.Queue.Dequeue();
            now.CurrentPriority = item.Priority;
            try
            {
                item.Action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, item.Action.Target as EngineObject);
            }
            now.CurrentPriority = 0;
        }
    }

    public static void CreateInstance() => Now.Host = SceneObjectHelper.CreateHost<DependencySynchronizer>();

    protected override void OnUpdate() => RunQueue();

    protected override void OnLateUpdate() => RunQueue();

    protected override void OnQuit() => Now.IsAppClosing = true;

    public readonly record struct Handle(long Ticket);

    private sealed class State
    {
        public readonly SimplePriorityQueue<DependencyItem> Queue = new();
        public DependencySynchronizer? Host;
        public int CurrentPriority;
        public bool IsAppClosing;
    }
}

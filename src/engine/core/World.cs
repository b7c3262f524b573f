namespace Trusswright.Engine;

/// <summary>
/// Everything that one running game knows. Static APIs keep their state in the current world, so replacing it starts afresh.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? current;
    private static int slotCount;

    private readonly List<IDisposable> owned = [];
    private object?[] slots = new object?[256];
    private WorldSystem[] systems = [];

    /// <summary>Makes an empty world the current one.</summary>
    public World(ContentFiles content, string dataFolder)
    {
        if (current is not null)
            throw new InvalidOperationException("Only one world can run at a time; dispose of the current one first.");

        current = this;
        ContentFiles = content;
        DataFolder = dataFolder;
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public ContentFiles ContentFiles { get; }

    /// <summary>The folder for the player's files.</summary>
    public string DataFolder { get; }

    /// <summary>True while the world is taken apart; nothing new should be made then.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>
    /// The current world's one <typeparamref name="T"/>, made on first use. A <see cref="WorldSystem"/> joins the frame loop,
    /// and a disposable is disposed of with the world.
    /// </summary>
    public static T Get<T>() where T : class, new() => Find<T>() ?? Current.Create<T>();

    /// <summary>What was provided or made under exactly this type, if anything.</summary>
    public static T? Find<T>() where T : class
    {
        var slots = Current.slots;
        var index = Slot<T>.Index;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>For what a host must have provided.</summary>
    public static T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This host provides no {typeof(T).Name}.");

    /// <summary>Files a value under <typeparamref name="T"/>: a host's service, or a singleton. Null clears the place.</summary>
    public static void Provide<T>(T? value) where T : class
    {
        var world = Current;
        var index = Slot<T>.Index;
        if (index >= world.slots.Length)
            Array.Resize(ref world.slots, index * 2);
        world.slots[index] = value;
    }

    /// <summary>Destroys every scene object and releases what the world's systems hold.</summary>
    public void Dispose()
    {
        if (IsClosing)
            return;

        IsClosing = true;
        try
        {
            Graph.DestroyRoots(includeKept: true);
            for (var i = owned.Count - 1; i >= 0; i--)
                owned[i].Dispose();
        }
        finally
        {
            current = null;
        }
    }

    private T Create<T>() where T : class, new()
    {
        var value = new T();
        Provide(value);
        if (value is WorldSystem system)
            systems = [.. systems.Append(system).OrderBy(each => each.Order)];
        if (value is IDisposable disposable)
            owned.Add(disposable);
        return value;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}

namespace Fennick.Routines.CustomRoutines;

/// <summary>A pooled list of things to wait for. It is its own enumerator; each use ends with exactly one reset.</summary>
public sealed class ReuseableEnumerable : IEnumerable, IEnumerator
{
    private readonly List<object?> elements = [];
    private int index = -1;

    private ReuseableEnumerable() { }

    public int Count => elements.Count;

    public object? Current => index >= 0 && index < Count ? elements[index] : throw new InvalidOperationException();

    /// <summary>True when going through it would neither wait nor run anything.</summary>
    internal bool IsAllDone => elements.TrueForAll(static element => element is IYield { State: YieldState.Done });

    public static ReuseableEnumerable GetInstance() => World.Get<Spares>().TryPop(out var spare) ? spare : new();

    public void Add(object? element)
    {
        if (index >= 0)
            throw new InvalidOperationException("Already started to enumerate.");

        elements.Add(element);
    }

    public IEnumerator GetEnumerator() => this;

    public bool MoveNext() => ++index < Count;

    /// <summary>Empties the list and puts it back into the pool.</summary>
    public void Reset()
    {
        elements.Clear();
        index = -1;
        World.Get<Spares>().Push(this);
    }

    private sealed class Spares : Stack<ReuseableEnumerable>;
}

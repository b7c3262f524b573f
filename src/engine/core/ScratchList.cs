namespace Trusswright.Engine;

/// <summary>A list on loan for one block, so that re-entrant code can take snapshots without allocating.</summary>
public readonly ref struct ScratchList<T>(List<T> items)
{
    [ThreadStatic] private static Stack<List<T>>? spares;

    public static ScratchList<T> Borrow(out List<T> list)
    {
        spares ??= [];
        list = spares.TryPop(out var spare) ? spare : [];
        return new(list);
    }

    public void Dispose()
    {
        items.Clear();
        spares!.Push(items);
    }
}

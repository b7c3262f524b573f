/*
 * Files each component under its exact class and answers a search for a base class or interface by
 * joining the buckets of the classes that match. The matching classes are worked out once per
 * wanted type and then kept up to date by Add.
 */
namespace Trusswright.Engine;

/// <summary>The live components by class, so that a search by type visits only its matches.</summary>
internal sealed class ComponentIndex
{
    private readonly Buckets<Type, Component> byClass = new();
    private readonly HashSet<Type> knownClasses = [];
    private readonly Dictionary<Type, List<Type>> matchingClasses = [];

    public void Add(Component component)
    {
        var type = component.GetType();
        // The first component of a class must also extend the cached answers, or earlier searches
        // repeated now would miss it.
        if (knownClasses.Add(type))
        {
            foreach (var (wanted, classes) in matchingClasses)
            {
                if (type.IsAssignableTo(wanted))
                    classes.Add(type);
            }
        }
        byClass.Add(type, component.IndexEntry = new(component));
    }

    public void Remove(Component component) => byClass.Remove(component.IndexEntry);

    /// <summary>Fills the list with the matches, oldest first.</summary>
    public void Collect(Type wanted, bool includeInactive, List<Component> results)
    {
        if (!matchingClasses.TryGetValue(wanted, out var classes))
            matchingClasses[wanted] = classes = ClassesOf(wanted);

        foreach (var type in classes)
        {
            for (var entry = byClass.First(type); entry is not null; entry = entry.Next)
            {
                if (includeInactive || entry.Value.SceneObject.IsActiveInHierarchy)
                    results.Add(entry.Value);
            }
        }
        // One bucket is already in order of adding. Several must be merged by Id, and the sort
        // covers whatever the list held before.
        if (classes.Count > 1)
            results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private List<Type> ClassesOf(Type wanted) => [.. knownClasses.Where(type => type.IsAssignableTo(wanted))];
}

using System.Reflection;

namespace Trusswright.Engine;

/// <summary>The classes that content may name: those of the engine and of the given assemblies.</summary>
public sealed class ContentTypes
{
    private readonly ILookup<string, Type> components;

    public ContentTypes(params Assembly[] assemblies)
    {
        var types = assemblies.Prepend(typeof(ContentTypes).Assembly).Distinct().SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters)
            .ToList();
        components = types.Where(type => type.IsSubclassOf(typeof(Component))).ToLookup(type => type.Name);
        Assets = [.. types.Where(type => type.IsSubclassOf(typeof(Asset))
            && type.IsDefined(typeof(AssetFolderAttribute), false))];
    }

    /// <summary>The kinds of asset that have a folder.</summary>
    public IReadOnlyList<Type> Assets { get; }

    /// <summary>Finds a component class by its name, which needs its namespace or outer class only where two share it.</summary>
    public Type FindComponent(string name, ContentNode where)
    {
        var candidates = components[name[(name.LastIndexOf('.') + 1)..]]
            .Select(type => (Type: type, FullName: type.FullName!.Replace('+', '.')))
            .Where(each => $".{each.FullName}".EndsWith($".{name}", StringComparison.Ordinal))
            .OrderBy(each => each.FullName != name)
            .ToList();
        return candidates switch
        {
            [] => throw where.Error($"There is no component '{name}'."),
            [var first, ..] when candidates.Count == 1 || first.FullName == name => first.Type,
            _ => throw where.Error($"'{name}' can mean {string.Join(" or ", candidates.Select(each => each.FullName))}."),
        };
    }
}

/*
 * Copies an object tree in two passes that share a map from each original to its copy.
 * CopyStructure first makes all objects and components and fills the map, then CopySettings
 * carries over the settings of each component. The order matters, because a setting may refer to
 * an object or component that comes later in the tree, and its copy must exist by then.
 */
namespace Trusswright.Engine;

/// <summary>Copies a tree of objects with their settings. References within the tree are pointed at the copies.</summary>
internal sealed class ObjectCopier
{
    /// <summary>
    /// Only the root of the copy gets this; objects below it keep their names.
    /// </summary>
    private const string CopySuffix = "(Clone)";

    private readonly Dictionary<EngineObject, EngineObject> copies = [];

    /// <summary>The copy is dormant until it is awakened.</summary>
    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException($"{original.Name} is destroyed and cannot be copied.");
        if (parent?.Parent?.IsWithin(original.Transform) == true)
            throw new ArgumentException($"{original.Name} cannot be copied into its own subtree.", nameof(parent));

        var copier = new ObjectCopier();
        var root = copier.CopyStructure(original, original.Name + CopySuffix, parent);
        foreach (var (source, copy) in copier.copies)
        {
            // Scene objects are in the map only as targets of references; CopyStructure has
            // already set their own values.
            if (source is Component)
                copier.CopySettings(source, copy);
        }
        return root;
    }

    private SceneObject CopyStructure(SceneObject original, string name, Transform? parent)
    {
        // Taken before the copy is made: with the original itself as parent, the copy would
        // otherwise turn up among the children to be copied.
        var children = original.Transform.Children.ToArray();
        // Whether the copy is a template depends on its new parent, not on the original, so a
        // template copied without a parent gives an ordinary object.
        var copy = new SceneObject(name, parent, parent?.SceneObject.IsTemplate ?? false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsActive = original.IsActive,
        };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;

        copies[original] = copy;
        // A new object already has its transform, so that one is entered in the map and not
        // attached a second time.
        foreach (var component in original.Components)
            copies[component] = component is Transform ? copy.Transform : copy.Attach(component.GetType());
        foreach (var child in children)
            CopyStructure(child.SceneObject, child.Name, copy.Transform);
        return copy;
    }

    private object CopySettings(object source, object target)
    {
        foreach (var setting in Setting.AllOf(source.GetType()))
            setting.Set(target, CopyValue(setting.Get(source), setting.Kind));
        return target;
    }

    /// <summary>
    /// A reference to something outside the tree is kept, as the map has no copy of it. A group is
    /// made anew and filled, so that changing the copy's group leaves the original's alone. Null,
    /// plain values, assets and values that read themselves are passed on as they are.
    /// </summary>
    private object? CopyValue(object? value, SettingKind kind) => (kind, value) switch
    {
        (SettingKind.Reference, EngineObject target) => copies.GetValueOrDefault(target, target),
        (SettingKind.Group, not null) => CopySettings(value, Activator.CreateInstance(value.GetType())!),
        (SettingKind.Sequence, IList items) => CopySequence(items),
        (SettingKind.Dictionary, IDictionary entries) => CopyDictionary(entries),
        _ => value,
    };

    private IList CopySequence(IList items)
    {
        var copy = (IList)(items is Array array ? array.Clone() : Activator.CreateInstance(items.GetType(), [items])!);
        var itemKind = SettingKinds.Of(SettingKinds.ItemType(items.GetType()));
        // Items of these kinds are shared, so the shallow copy is already complete. References,
        // groups and nested collections still point at the original's items and are replaced one
        // by one below.
        if (itemKind is SettingKind.Plain or SettingKind.SelfReading or SettingKind.Asset)
            return copy;

        for (var i = 0; i < copy.Count; i++)
            copy[i] = CopyValue(copy[i], itemKind);
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary entries)
    {
        var copy = (IDictionary)Activator.CreateInstance(entries.GetType())!;
        var itemKind = SettingKinds.Of(SettingKinds.ItemType(entries.GetType()));
        // Keys are taken over unchanged, since only dictionaries with plain keys are of this kind.
        foreach (DictionaryEntry entry in entries)
            copy[entry.Key] = CopyValue(entry.Value, itemKind);
        return copy;
    }
}

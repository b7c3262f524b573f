/*
 * Works a scene or template file into one merged map that ObjectBuilder can build from. Resolve
 * reads the file and fills in its parameters, then Apply lays each object's keys over the template
 * it extends, which it gets by calling Resolve again. ApplyChildren carries this down the tree,
 * and Merge does the overriding and removing. New nodes are made along the way, because the parsed
 * files are cached and must stay as read.
 */
namespace Trusswright.Engine;

/// <summary>Works <c>extends</c>, parameters, overrides and removals into one plain tree of objects.</summary>
internal sealed class Inheritance(ContentFiles files)
{
    public const string Children = "children";
    private const string Extends = "extends";
    private const string Parameters = "parameters";
    private const string Arguments = "with";

    /// <summary>
    /// The files between the outermost Resolve call and the current one, not all that were ever
    /// read.
    /// </summary>
    private readonly HashSet<string> openFiles = [];

    public ContentMap Resolve(string path, ContentMap? arguments = null)
    {
        var file = files.ReadYaml(path).Map;
        if (!openFiles.Add(path))
            throw file.Error("This file extends or nests itself.");

        var parameters = file.Find(Parameters)?.Map ?? file with { Entries = [] };
        // A misspelt argument fails here, where otherwise the default would stay in force unseen.
        arguments?.Allow([.. parameters.Entries.Select(entry => entry.Name)]);
        // Parameters are filled in before any template is looked up, so the file's own extends and
        // with can use them and pass them on.
        var body = Substitute(file.Without(Parameters), name => arguments?.Find(name) ?? parameters.Find(name));
        var resolved = Apply(inherited: null, body.Map);
        // Only a file met again while still open is a cycle; two siblings may extend the same
        // template one after the other.
        openFiles.Remove(path);
        return resolved;
    }

    /// <summary>
    /// An unquoted $width gives way to the whole node of that name, which may be a list or map.
    /// Quoted text and keys stay as they are, and so does 2$width, since the $ must come first.
    /// </summary>
    private static ContentNode Substitute(ContentNode node, Func<string, ContentNode?> valueOf) => node switch
    {
        ContentScalar { IsQuoted: false, Value: ['$', .. var name] } =>
            valueOf(name) ?? throw node.Error($"There is no parameter '{name}'."),
        ContentList list => list with { Values = [.. list.Values.Select(item => Substitute(item, valueOf))] },
        ContentMap map =>
            map with { Entries = [.. map.Entries.Select(entry => entry with { Value = Substitute(entry.Value, valueOf) })] },
        _ => node,
    };

    /// <summary>A component's settings are overridden one by one; any other value is replaced whole.</summary>
    private static ContentNode OverrideValue(ContentNode? inherited, ContentEntry own) =>
        inherited is not null && char.IsUpper(own.Name[0])
            ? Merge(inherited.Map, own.Value.Map.Entries, (_, setting) => setting.Value)
            : own.Value;

    /// <summary>
    /// Takes the own entries in order, each seeing what the earlier ones left. An overridden entry
    /// keeps its place and a new one goes last, with null passed to combine. From A, B, the entries
    /// -A, A give B, A, and the new A has nothing of the old one.
    /// </summary>
    private static ContentMap Merge(
        ContentMap inherited, IEnumerable<ContentEntry> own, Func<ContentNode?, ContentEntry, ContentNode> combine)
    {
        var entries = inherited.Entries.ToList();
        foreach (var entry in own)
        {
            var isRemoval = entry.Name.StartsWith('-');
            var name = isRemoval ? entry.Name[1..] : entry.Name;
            var index = entries.FindIndex(each => each.Name == name);
            if (isRemoval)
                entries.RemoveAt(index >= 0 ? index : throw entry.Key.Error($"There is no inherited '{name}' to remove."));
            else if (index >= 0)
                entries[index] = entry with { Value = combine(entries[index].Value, entry) };
            else
                entries.Add(entry with { Value = combine(null, entry) });
        }
        return inherited with { Entries = entries };
    }

    /// <summary>
    /// Lays an object's own keys over what it inherits. Its own <c>extends</c> takes the place of the inherited object.
    /// </summary>
    private ContentMap Apply(ContentMap? inherited, ContentMap own)
    {
        if (own.Find(Extends) is { } extends)
        {
            var path = ContentPaths.Template(extends.Text);
            inherited = files.Exists(path)
                ? Resolve(path, own.Find(Arguments)?.Map)
                : throw extends.Error($"There is no template '{extends.Text}'.");
            // Both keys are used up here; ObjectBuilder would reject them as unknown.
            own = own.Without(Extends, Arguments);
        }

        return Merge(inherited ?? own with { Entries = [] }, own.Entries, (old, entry) =>
            entry.Name == Children ? ApplyChildren(old?.Map, entry.Value.Map) : OverrideValue(old, entry));
    }

    private ContentMap ApplyChildren(ContentMap? inherited, ContentMap own)
    {
        var children = inherited ?? own with { Entries = [] };
        // Merging one entry at a time lets A/B reach an A that an earlier entry of the same map
        // added.
        foreach (var entry in own.Entries)
            children = Merge(children, [Unfold(entry, children)], (old, child) => Apply(old?.Map, child.Value.Map));
        return children;
    }

    /// <summary>Rewrites <c>A/B: value</c> as an override of the child A with a child B.</summary>
    private static ContentEntry Unfold(ContentEntry entry, ContentMap siblings)
    {
        if (entry.Name.Split('/', 2) is not [var first, var rest])
            return entry;

        var key = entry.Key;
        if (siblings.Find(first) is null)
            throw key.Error($"There is no child '{first}'.");

        // Cart/Wheel: v becomes Cart: { children: { Wheel: v } }. Of Cart/Wheel/Bolt, the rest
        // Wheel/Bolt is unfolded one level down, and Cart/-Wheel removes the wheel there.
        var below = new ContentMap(key.File, key.Line, [new(key with { Value = rest }, entry.Value)]);
        return new(key with { Value = first }, below with { Entries = [new(key with { Value = Children }, below)] });
    }
}

using System.Reflection;

namespace Fennick.CheatGuiKit;

/// <summary>The marked members of one component, with what the tester has typed for them.</summary>
internal sealed class CheatableComponent
{
    private const BindingFlags AnyMember =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private CheatableComponent(Component component)
    {
        (this.component, type) = (component, component.GetType());
        key = $"{component.SceneObject.Name}.{type.FullName}";
        foreach (var method in type.GetMethods(AnyMember))
        {
            if (MarkerOf<CheatGuiInvokable>(method) is not null)
                methods.Add(new(component, method));
            else if (MarkerOf<CheatGuiCustomContent>(method) is not null && CustomContent.Fits(method))
                customContents.Add(new(component, method));
        }
        foreach (var member in type.GetFields(AnyMember).Concat<MemberInfo>(type.GetProperties(AnyMember)))
        {
            if (MarkerOf<CheatGuiDisplayable>(member) is { } marker)
                values.Add(new(component, member, marker));
        }
    }

    public Component component { get; }

    public Type type { get; }

    /// <summary>What its fold state is kept under, from one discovery to the next.</summary>
    public string key { get; }

    /// <summary>The fields, then the properties.</summary>
    public List<DisplayableValue> values { get; } = [];

    public List<InvokableMethod> methods { get; } = [];

    public List<CustomContent> customContents { get; } = [];

    /// <summary>Those with something to show on the objects with these tags, by the names of their classes.</summary>
    public static CheatableComponent[] FindAll(IEnumerable<string> tags) =>
    [
        .. tags.SelectMany(tag => Scenes.FindAllByTag(tag)).Distinct()
            .SelectMany(sceneObject => sceneObject.Components)
            .Select(component => new CheatableComponent(component))
            .Where(each => each.values.Count + each.methods.Count + each.customContents.Count > 0)
            .OrderBy(each => each.type.Name, StringComparer.OrdinalIgnoreCase),
    ];

    private T? MarkerOf<T>(MemberInfo member) where T : CheatGuiMarker =>
        member.GetCustomAttribute<T>() is { } marker
        && marker.Holds(component.SceneObject.IsActiveInHierarchy, isInherited: member.DeclaringType != type)
            ? marker
            : null;
}

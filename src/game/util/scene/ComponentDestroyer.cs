using System.Reflection;

namespace Fennick;

/// <summary>Names components that this one cannot do without, so that they are removed after it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsComponentAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types => types;
}

/// <summary>Removes components at once, each before those it needs: a joint before the rigid body.</summary>
public static class ComponentDestroyer
{
    /// <summary>Empties the list. False if a cycle of needs stopped the work; what is left then stays in the list.</summary>
    public static bool Destroy(List<Component> componentsToDestroy)
    {
        var needs = CollectNeeds(componentsToDestroy.Select(component => component.GetType()).Distinct());
        while (needs.Count > 0)
        {
            var unneeded = needs.Keys.Except(needs.Values.SelectMany(types => types)).ToList();
            if (unneeded.Count == 0)
                return false;

            foreach (var type in unneeded)
            {
                foreach (var component in componentsToDestroy.FindAll(each => each.GetType() == type))
                {
                    component.DestroyNow();
                    componentsToDestroy.Remove(component);
                }
                needs.Remove(type);
            }
        }
        return true;
    }

    /// <summary>
    /// A type that an earlier one needs is not asked for its own needs, so two that need each other are no cycle.
    /// </summary>
    private static OrderedDictionary<Type, Type[]> CollectNeeds(IEnumerable<Type> types)
    {
        OrderedDictionary<Type, Type[]> needs = [];
        foreach (var type in types.OrderBy(type => !IsJoint(type)).Where(type => !needs.ContainsKey(type)))
        {
            needs[type] = IsJoint(type)
                ? [typeof(RigidBody)]
                : [.. type.GetCustomAttributes<NeedsComponentAttribute>().SelectMany(attribute => attribute.Types)];
            foreach (var needed in needs[type])
                needs.TryAdd(needed, []);
        }
        return needs;
    }

    private static bool IsJoint(Type type) => type.IsAssignableTo(typeof(Joint));
}

/// <summary>A list of components that content can keep on an object.</summary>
public sealed class ComponentCache : Component
{
    public Component[] components = [];
}

/*
 * Answers lookups of services by type and optional name from two lists, singletons and providers.
 * Get returns the first fit in list order, or null, and the generic overloads go through it.
 * Providers choose which objects to visit and leave the test of each object to FindOn, so the
 * rules for type and name are kept here.
 */
namespace Fennick;

/// <summary>A service that answers lookups by a name of its own, and never by that of its scene object.</summary>
public interface IServiceName
{
    string InjectName { get; }
}

/// <summary>The service registry. It asks the singletons, then the asker's ancestors, then the top-down providers.</summary>
public static class Injection
{
    private static State Now => World.Get<State>();

    public static void AddProvider(IServicesProvider provider)
    {
        Now.Providers.RemoveAll(static each => each is EngineObject { IsDestroyed: true });
        // A top-down provider adds itself on creation and again on enabling; the repeated call
        // must leave it listed once, or one removal would not take it out.
        if (!Now.Providers.Contains(provider))
            Now.Providers.Add(provider);
    }

    public static void RemoveProvider(IServicesProvider provider) => Now.Providers.Remove(provider);

    /// <summary>A second singleton of exactly the same class is refused.</summary>
    public static void AddSingleton(Component singletonService)
    {
        // Only the exact class counts. A base class and one derived from it can both be
        // registered, and a lookup of the base type then gets whichever was added first.
        var type = singletonService.GetType();
        if (Now.Singletons.Find(each => each.GetType() == type) is { } first)
            Log.Error($"There is already a singleton service of type {type.FullName} on {first.Name}", first.SceneObject);
        else
            Now.Singletons.Add(singletonService);
    }

    public static void RemoveSingleton(Component singletonService) => Now.Singletons.Remove(singletonService);

    public static object? Get(Component baseComponent, Type type, string? name = null, bool startAtParent = false)
    {
        foreach (var singleton in Now.Singletons)
        {
            if (type.IsInstanceOfType(singleton) && HasName(singleton, name))
                return singleton;
        }

        // This moves only the bottom-up search. Singletons and top-down providers ignore the start
        // and can still answer with a component on the asker's own object.
        var start = startAtParent ? baseComponent.Transform.Parent : baseComponent.Transform;
        foreach (var provider in Now.Providers)
        {
            if (provider.GetService(start, type, name, baseComponent, injectDisabled: true) is { } service)
                return service;
        }
        return null;
    }

    public static T? Get<T>(Component baseComponent, string? name = null, bool startAtParent = false) where T : class =>
        (T?)Get(baseComponent, typeof(T), name, startAtParent);

    public static void Get<T>(out T? service, Component baseComponent, string? name = null, bool startAtParent = false)
        where T : class => service = Get<T>(baseComponent, name, startAtParent);

    public static bool HasName(object service, string? name) => string.IsNullOrEmpty(name) || service switch
    {
        IServiceName named => named.InjectName == name,
        Component { IsDestroyed: false } component => component.Name == name,
        _ => true,
    };

    /// <summary>The first fitting component of one object. A lookup by name never answers the asker.</summary>
    internal static Component? FindOn(SceneObject sceneObject, Type type, string? name, Component asker)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Without a name the asker is not skipped, so a component that looks up its own type
            // can get itself back.
            if (type.IsInstanceOfType(component)
                && (string.IsNullOrEmpty(name) || (component != asker && HasName(component, name))))
                return component;
        }
        return null;
    }

    private sealed class State
    {
        /// <summary>
        /// The bottom-up provider is there from the start and others are appended, which puts
        /// ancestors ahead of top-down providers.
        /// </summary>
        public readonly List<IServicesProvider> Providers = [new BottomUpServicesProvider()];
        public readonly List<Component> Singletons = [];
    }
}

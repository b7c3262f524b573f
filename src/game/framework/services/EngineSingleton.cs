/*
 * Finds, creates and counts the instance of a singleton class. GetSingleton answers from the
 * stored instance, then from a scene search, then by instantiating the template, while Register
 * and Unregister keep the count. The search and Register both greet, and IsGreeted lets only the
 * first of them through until the count is back at zero.
 */
using MessengerExtensions;

namespace Fennick;

public interface ISingletonBehaviour
{
    /// <summary>An object that answers false is neither registered nor found as the instance.</summary>
    bool isSingletonObject { get; }
}

/// <summary>
/// The bookkeeping of one singleton class. Behaviours beside a new instance get the call <c>AwakeSingleton()</c>.
/// </summary>
public static class EngineSingleton<T> where T : Behaviour
{
    internal static SceneObject? AutoCreateTemplate { get => Now.AutoCreateTemplate; set => Now.AutoCreateTemplate = value; }

    private static State Now => World.Get<State>();

    public static T? GetSingleton(bool throwErrorIfNotFound, bool autoCreate, bool searchInObjectHierarchy = true)
    {
        if (Now.Instance.Exists())
            return Now.Instance;

        if (searchInObjectHierarchy && Search() is { } found)
        {
            // Count is left alone, as only Register raises it. If the found instance registers
            // later, Count goes from 0 to 1 and the greeting is not repeated.
            Now.Instance = found;
            Greet(found);
            return found;
        }

        if (autoCreate && AutoCreateTemplate is { } template)
            return CreateFrom(template);

        if (throwErrorIfNotFound)
            Log.Error($"No singleton component {typeof(T).Name} found in the scene.");
        return null;
    }

    internal static void Register(T instance)
    {
        if (++Now.Count == 1)
            Now.Instance = instance;
        else
            Log.Error($"More than one instance of SingletonBehaviour {typeof(T).Name}", instance);
        Greet(instance);
    }

    internal static void Unregister()
    {
        // With two registered, the first to go leaves Count at 1 and the greeting in force; the
        // second clears both fields. A call at zero does nothing.
        if (Now.Count > 0 && --Now.Count == 0)
            (Now.Instance, Now.IsGreeted) = (null, false);
    }

    private static T? Search()
    {
        using var _ = ScratchList<T>.Borrow(out var candidates);
        return Scenes.FindAll(candidates).Find(static each => each is ISingletonBehaviour { isSingletonObject: true });
    }

    private static T? CreateFrom(SceneObject template)
    {
        template.Instantiate().Name = template.Name;
        if (Scenes.Find<T>() is { } created)
            return Now.Instance = created;

        Log.Error($"Auto created object does not have component {typeof(T).Name}");
        return null;
    }

    private static void Greet(T instance)
    {
        if (Now.IsGreeted)
            return;

        // Set before the call, so that a lookup or registration made from within AwakeSingleton
        // does not greet again.
        Now.IsGreeted = true;
        instance.SceneObject.InvokeMethod("AwakeSingleton", includeInactive: true);
    }

    private sealed class State
    {
        public T? Instance;
        public SceneObject? AutoCreateTemplate;
        public int Count;
        public bool IsGreeted;
    }
}

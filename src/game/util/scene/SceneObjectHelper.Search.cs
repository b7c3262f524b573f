/*
 * Finds components on an object, or on it and everything below it, by type parameter, predicate or
 * runtime type.
 */
namespace Fennick;

// The recursive searches include the object itself, and go in pre-order.
public static partial class SceneObjectHelper
{
    public static List<T> FindComponents<T>(SceneObject sceneObject) where T : class => sceneObject.GetAll<T>();

    public static List<T> FindComponentsRecursive<T>(SceneObject sceneObject, bool includeInactive = true) where T : class =>
        sceneObject.FindAllDownward<T>(includeInactive: includeInactive);

    public static T? FindFirstComponent<T>(SceneObject sceneObject) where T : class => sceneObject.Get<T>();

    public static T? FindFirstComponentRecursive<T>(SceneObject sceneObject, bool includeInactive = true) where T : class =>
        sceneObject.FindDownward<T>(includeInactive);

    /// <summary>
    /// All matches are collected before the predicate is tried, and the first that passes in
    /// pre-order is returned, or null.
    /// </summary>
    public static T? FindFirstComponentRecursive<T>(SceneObject sceneObject, Predicate<T> predicate, bool includeInactive = true)
        where T : class => FindComponentsRecursive<T>(sceneObject, includeInactive).Find(predicate);

    /// <summary>
    /// The type is known only at run time, so all components are fetched and filtered. Derived
    /// types match too, as do implementers of an interface.
    /// </summary>
    public static List<Component> FindComponents(SceneObject sceneObject, Type type) =>
        sceneObject.GetAll<Component>().FindAll(type.IsInstanceOfType);

    public static List<Component> FindComponentsRecursive(SceneObject sceneObject, Type type) =>
        sceneObject.FindAllDownward<Component>().FindAll(type.IsInstanceOfType);
}

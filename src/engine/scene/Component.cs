namespace Trusswright.Engine;

/// <summary>A piece of a scene object. Made by <see cref="SceneObject.Add{T}"/> or from content, never with new.</summary>
public abstract class Component : EngineObject
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    internal LinkedListNode<Component>? IndexEntry { get; set; }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <inheritdoc cref="SceneObject.Require{T}"/>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    /// <inheritdoc cref="SceneObject.FindUpward{T}"/>
    public T? FindUpward<T>(bool includeInactive = false) where T : class => SceneObject.FindUpward<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.FindDownward{T}"/>
    public T? FindDownward<T>(bool includeInactive = false) where T : class => SceneObject.FindDownward<T>(includeInactive);

    /// <summary>Takes this component off its scene object.</summary>
    public override void DestroyNow()
    {
        if (IsBeingDestroyed)
            return;

        IsBeingDestroyed = true;
        (this as Behaviour)?.Retire();
        SceneObject.Detach(this);
        MarkDestroyed();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        World.Graph.Forget(this);
    }
}

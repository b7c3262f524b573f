using System.Diagnostics.CodeAnalysis;

namespace Trusswright.Engine;

/// <summary>Something in a scene that can be destroyed: a scene object or a component.</summary>
public abstract class EngineObject
{
    private protected EngineObject() => Id = World.Graph.NextId();

    /// <summary>Unique in the world, and ascending in the order of making.</summary>
    public int Id { get; }

    public abstract string Name { get; set; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>True from the start of the destruction on, so also during the last disable and destroy calls.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    internal World World { get; } = World.Current;

    /// <summary>Destroys this at the end of the frame, or of the first frame that is the given game time later.</summary>
    public void Destroy(float afterSeconds = 0) => World.Graph.Doom(this, World.Clock.Now + afterSeconds);

    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>False for a missing reference and for one whose object has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}

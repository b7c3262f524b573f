using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>A scene object's place in the hierarchy and in space.</summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> children = [];

    internal Transform() { }

    public Transform? Parent { get; private set; }

    /// <summary>Whether the transform lies on a canvas, where its moves change what the pointer is over.</summary>
    internal bool IsOnCanvas { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in sibling order. Take a copy before a loop that adds, moves or removes any.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;

            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            CanvasSystem.MarkLayoutDue(Parent);
            NoteMoveOnCanvas();
        }
    }

    private List<Transform>? Siblings => Parent?.children ?? (SceneObject.IsTemplate ? null : World.Graph.Roots);

    /// <summary>Moves the object to the end of a parent's children, or of the scene's roots.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsBeingDestroyed)
            return;
        if (parent is not null
            && (parent.IsBeingDestroyed || parent.IsWithin(this) || parent.SceneObject.IsTemplate != SceneObject.IsTemplate))
            throw new ArgumentException($"{parent.SceneObject.Path} cannot be the parent of {SceneObject.Path}.", nameof(parent));

        Snap();
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        CanvasSystem.MarkLayoutDue(Parent);
        CanvasSystem.MarkLayoutDue(parent);
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = parent is null ? scale : DivideByScale(scale, parent.WorldScale);
        }
        SceneObject.UpdateActivation();
    }

    /// <summary>True for the given transform itself and everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Follows a path of names joined by slashes, through inactive objects too. "." stays and ".." goes up.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var node = this;
        foreach (var step in path.Split('/'))
        {
            node = path[step] switch
            {
                "." => node,
                ".." => node?.Parent,
                var name => node?.FindChild(name),
            };
        }
        return node;
    }

    public override void DestroyNow() => throw new InvalidOperationException("A transform goes only with its scene object.");

    internal void Link(Transform? parent)
    {
        NoteMoveOnCanvas();
        Parent = parent;
        Siblings?.Add(this);
        SetOnCanvas(parent?.IsOnCanvas == true || SceneObject.Get<Canvas>() is not null);
        Invalidate(isRealMove: true);
        NoteMoveOnCanvas();
    }

    /// <summary>Sets <see cref="IsOnCanvas"/> for this transform and all below it.</summary>
    internal void SetOnCanvas(bool isOnCanvas)
    {
        IsOnCanvas = isOnCanvas;
        foreach (var child in children)
            child.SetOnCanvas(isOnCanvas || child.SceneObject.Get<Canvas>() is not null);
    }

    private void NoteMoveOnCanvas()
    {
        if (IsOnCanvas)
            CanvasSystem.MarkHitsStale();
    }

    internal void Unlink()
    {
        Siblings?.Remove(this);
        Parent = null;
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}

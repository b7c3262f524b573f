/*
 * Takes scene objects through activation and destruction in whole batches. Activation first
 * settles the flags of the entire subtree, collecting the behaviours affected, and only then calls
 * them back, so callbacks see a consistent hierarchy. Destruction marks everything first, then
 * makes the calls, and unlinks the objects last.
 */
namespace Trusswright.Engine;

public sealed partial class SceneObject
{
    /// <summary>A loaded or copied object is dormant while its values are filled in.</summary>
    private bool isAwake;

    /// <summary>Destroys the object with all below it: first every disable call, then every destroy call.</summary>
    public override void DestroyNow()
    {
        if (IsBeingDestroyed)
            return;

        using var _ = ScratchList<SceneObject>.Borrow(out var root);
        root.Add(this);
        DestroyTogether(root);
    }

    internal static void DestroyTogether(List<SceneObject> roots)
    {
        using var _ = ScratchList<Component>.Borrow(out var doomed);
        foreach (var root in roots)
            root.FindAllDownward(doomed, includeInactive: true);

        // Marking all before any call makes UpdateLiveness switch each behaviour off, and turns a
        // nested DestroyNow on a member of the batch into a no-op.
        foreach (var component in doomed)
            component.IsBeingDestroyed = component.SceneObject.IsBeingDestroyed = true;
        foreach (var component in doomed)
            (component as Behaviour)?.UpdateLiveness();
        foreach (var component in doomed)
            (component as Behaviour)?.Retire();

        foreach (var component in doomed)
        {
            // The transform is each object's first component, so the object is buried once, before
            // its other components are marked.
            if (component is Transform)
                component.SceneObject.Bury();
            component.MarkDestroyed();
        }
    }

    /// <summary>Brings dormant objects to life as one batch: all their creation calls come before any enable call.</summary>
    internal static void AwakenTogether(List<SceneObject> roots)
    {
        using var _ = ScratchList<Behaviour>.Borrow(out var affected);
        foreach (var root in roots)
        {
            root.MarkAwake();
            root.SpreadActivation(affected);
        }
        CallBack(affected);
    }

    internal SceneObject Awaken()
    {
        MarkAwake();
        UpdateActivation();
        return this;
    }

    internal void UpdateActivation()
    {
        using var _ = ScratchList<Behaviour>.Borrow(out var affected);
        SpreadActivation(affected);
        CallBack(affected);
    }

    private static void CallBack(List<Behaviour> affected)
    {
        // The hold keeps a creation call that sets Enabled from triggering an enable call early.
        foreach (var behaviour in affected)
            behaviour.IsHeld = behaviour.SceneObject.IsActiveInHierarchy;
        foreach (var behaviour in affected)
            behaviour.Create();
        foreach (var behaviour in affected)
            behaviour.IsHeld = false;
        // Liveness is judged afresh, so a behaviour disabled by a creation call gets no enable
        // call.
        foreach (var behaviour in affected)
            behaviour.UpdateLiveness();
    }

    private void MarkAwake()
    {
        // A template stays dormant, so SpreadActivation never makes it active.
        isAwake = !IsTemplate;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkAwake();
    }

    private void SpreadActivation(List<Behaviour> affected)
    {
        // A root has no parent, and null != false lets it pass.
        var isActive = isAwake && IsActive && Transform.Parent?.SceneObject.IsActiveInHierarchy != false;
        // Objects below depend on this one only through this flag, so if it is unchanged the
        // subtree can be skipped.
        if (isActive == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = isActive;
        Transform.Snap();
        foreach (var component in components)
        {
            if (component is not Behaviour behaviour)
                continue;

            affected.Add(behaviour);
            if (!isActive)
                behaviour.StopRoutines();
        }
        foreach (var child in Transform.Children)
            child.SceneObject.SpreadActivation(affected);
    }

    private void Bury()
    {
        IsDestroyed = true;
        isAwake = IsActiveInHierarchy = false;
        // Only the top of a destroyed tree leaves its parent or the roots; objects below stay
        // linked to their destroyed parents.
        if (Transform.Parent?.SceneObject.IsBeingDestroyed != true)
            Transform.Unlink();
        World.Graph.Forget(this);
    }
}

namespace Fennick.CheatGuiKit;

/// <summary>Offers a member of a component in the debug panel.</summary>
public abstract class CheatGuiMarker(bool isCallableOnInactiveSceneObject, bool isInheritable) : Attribute
{
    internal bool Holds(bool isActive, bool isInherited) =>
        (isActive || isCallableOnInactiveSceneObject) && (!isInherited || isInheritable);
}

/// <summary>A button, with an edit field for each argument.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CheatGuiInvokable(bool isCallableOnInactiveSceneObject = true, bool isInheritable = true)
    : CheatGuiMarker(isCallableOnInactiveSceneObject, isInheritable);

/// <summary>A row with the current value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CheatGuiDisplayable(
    bool isWritable = false, bool isCallableOnInactiveSceneObject = true, bool isInheritable = true)
    : CheatGuiMarker(isCallableOnInactiveSceneObject, isInheritable)
{
    public bool IsWritable => isWritable;
}

/// <summary>
/// A method that draws rows of its own. It takes a cursor, and if it likes a flag that is false while the rows are only being
/// measured, and returns the moved cursor.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CheatGuiCustomContent() : CheatGuiMarker(isCallableOnInactiveSceneObject: false, isInheritable: true);

/// <summary>A scroll bar that tells when the player takes hold of it.</summary>
public sealed class FkScrollBar : ScrollBar
{
    public event Action? onBeginDrag;

    public override void OnDragBegin(Pointer pointer) => onBeginDrag?.Invoke();
}

/// <summary>
/// A scroll view that tells when the player takes hold of it, by a drag or by the wheel; a turn of the wheel counts also where
/// there is nothing to scroll.
/// </summary>
public sealed class FkScrollRect : ScrollView
{
    public event Action? onBeginDrag;

    public Rect viewRect => ViewArea;

    public override void OnDragBegin(Pointer pointer)
    {
        base.OnDragBegin(pointer);
        onBeginDrag?.Invoke();
    }

    public override void OnWheel(float notches)
    {
        base.OnWheel(notches);
        onBeginDrag?.Invoke();
    }
}

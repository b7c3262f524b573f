/// <summary>A scroll bar that tells when the player takes hold of it.</summary>
public sealed class FkScrollBar : ScrollBar
{
    public event Action? onBeginDrag;

    public override void OnDragBegin(Pointer pointer) => onBeginDrag?.Invoke();
}

/// <summary>A scroll view that tells when the player takes hold of it, by a drag or by the wheel.</summary>
public sealed class FkScrollRect : ScrollView
{
    public event Action? onBeginDrag
    {
        add => Grabbed += value;
        remove => Grabbed -= value;
    }

    public Rect viewRect => ViewArea;
}

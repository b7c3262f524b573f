/// <summary>One handle of a <see cref="RectSlider"/>. While it is held, it looks as if the pointer were over it.</summary>
public sealed class SliderHandle : Control, IDragHandler
{
    private bool isGrabbed;
    private bool hasPointerLeft;

    private RectSlider Slider => field ??= FindUpward<RectSlider>()!;

    public override void OnPointerDown(Pointer pointer)
    {
        Slider.OnPointerDown(pointer);
        // The slider decides which handle is held, and it may be another one that overlaps this
        // one.
        isGrabbed = Slider.currentSelectedHandle == Get<UIRect>();
    }

    public override void OnPointerUp(Pointer pointer)
    {
        Slider.OnPointerUp(pointer);
        // An exit during the hold was only noted, so it is passed on now to end the highlighted
        // look.
        if (hasPointerLeft)
            base.OnPointerExit(pointer);
        else
            UIInput.Selected = null;
        isGrabbed = hasPointerLeft = false;
    }

    public override void OnPointerEnter(Pointer pointer)
    {
        if (!isGrabbed)
            base.OnPointerEnter(pointer);
        hasPointerLeft = false;
    }

    public override void OnPointerExit(Pointer pointer)
    {
        if (!isGrabbed)
            base.OnPointerExit(pointer);
        // Noted only during a hold; coming back before the release clears it again.
        hasPointerLeft = isGrabbed;
    }

    public void OnDrag(Pointer pointer) => Slider.OnDrag(pointer);
}

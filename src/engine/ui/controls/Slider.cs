namespace Trusswright.Engine;

/// <summary>Picks a number by the place of a handle on a level track.</summary>
public sealed class Slider : Control, IDragHandler
{
    public float min;
    public float max = 1;

    /// <summary>Covers its parent from the left up to the value.</summary>
    public UIRect? fill;

    /// <summary>Travels along its parent, which is the track.</summary>
    public UIRect? handle;

    [Setting] private float value;

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => value;
        set
        {
            value = Math.Clamp(value, min, MathF.Max(min, max));
            if (this.value == value)
                return;

            this.value = value;
            Changed?.Invoke(value);
        }
    }

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(Pointer pointer)
    {
        var track = handle?.Transform.Parent ?? Transform;
        var area = UIRect.AreaAt(track);
        if (IsUsable)
            Value = float.Lerp(min, max, Scalar.FractionBetween(area.Min.X, area.Max.X, pointer.PositionIn(track).X));
    }

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var fraction = Scalar.FractionBetween(min, max, value);
        fill?.AnchorMax = fill.AnchorMax with { X = fraction };
        handle?.AnchorMin = handle.AnchorMax = new(fraction, 0.5f);
    }
}

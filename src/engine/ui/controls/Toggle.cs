namespace Trusswright.Engine;

/// <summary>A switch that a click turns on and off.</summary>
public sealed class Toggle : Control, IClickHandler
{
    private const float SwitchSeconds = 0.1f;

    /// <summary>Seen only while the toggle is on.</summary>
    public Graphic? mark;

    /// <summary>Slides to the right end of its parent while the toggle is on, and else to the left.</summary>
    public UIRect? knob;

    [Setting] private bool isOn;
    private float shown;

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            isOn = value;
            Changed?.Invoke(value);
        }
    }

    public void Click()
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        shown = Scalar.MoveTowards(shown, isOn ? 1 : 0, IsNew ? 1 : Time.UnscaledDelta / SwitchSeconds);
        mark?.Tint = Color.White with { A = shown };
        knob?.AnchorMin = knob.AnchorMax = new(Scalar.Smooth(shown), 0.5f);
    }
}

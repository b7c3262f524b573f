namespace Trusswright.Engine;

/// <summary>Something the player can point at and press. It shows that by the tint of a graphic, and by swelling.</summary>
public class Control : Behaviour, IHoverHandler, IPressHandler
{
    private const float DisabledContentAlpha = 0.45f;

    public bool isInteractable = true;
    public ColorSet colors = new();

    /// <summary>The graphic that takes the tint; without one, the object's own.</summary>
    public Graphic? target;

    /// <summary>By what fraction the control is drawn larger under the pointer, and smaller while pressed.</summary>
    public float swell;

    private int hoveringPointers;
    private bool isPressed;
    private long enabledInFrame;

    /// <summary>Raised with true when the control is selected, and with false when it no longer is.</summary>
    public event Action<bool>? SelectionChanged;

    /// <summary>Live and interactable, as are all groups around it.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (node.Get<ControlGroup>() is { isInteractable: false })
                    return false;
            }
            return IsLive && isInteractable;
        }
    }

    public bool IsDown => isPressed && IsUsable;

    public bool IsSelected => UIInput.Selected == this;

    internal float DrawnScale { get; private set; } = 1;

    /// <summary>Dims what is drawn below a control that cannot be used.</summary>
    internal float ContentAlpha { get; private set; } = 1;

    /// <summary>
    /// A control that has just appeared may still be getting its colours and value, and shows them without a fade.
    /// </summary>
    private protected bool IsNew => Time.Frame <= enabledInFrame + 1;

    public virtual void OnPointerEnter(Pointer pointer) => hoveringPointers++;

    public virtual void OnPointerExit(Pointer pointer) => hoveringPointers--;

    public virtual void OnPointerDown(Pointer pointer)
    {
        if (!IsUsable)
            return;

        isPressed = true;
        UIInput.Selected = this;
    }

    public virtual void OnPointerUp(Pointer pointer) => isPressed = false;

    protected internal virtual void OnSelectionChanged(bool isSelected) => SelectionChanged?.Invoke(isSelected);

    protected internal override void OnEnable()
    {
        target ??= Get<Graphic>();
        enabledInFrame = Time.Frame;
        ApproachLook();
    }

    protected internal override void OnLateUpdate() => ApproachLook();

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (IsSelected)
            UIInput.Selected = null;
    }

    private void ApproachLook()
    {
        var isUsable = IsUsable;
        var (tint, scale) = !isUsable ? (colors.disabled, 1)
            : isPressed ? (colors.pressed, 1 - swell)
            : hoveringPointers > 0 ? (colors.highlighted, 1 + swell)
            : (IsSelected ? colors.selected ?? colors.normal : colors.normal, 1f);

        var step = IsNew || colors.fadeSeconds <= 0 ? 1 : 1 - MathF.Exp(-3 * Time.UnscaledDelta / colors.fadeSeconds);
        target?.Tint = Color.Lerp(target.Tint, tint, step);
        DrawnScale = float.Lerp(DrawnScale, scale, step);
        ContentAlpha = float.Lerp(ContentAlpha, isUsable ? 1 : DisabledContentAlpha, step);
    }
}

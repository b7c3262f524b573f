/// <summary>Gives a label its button's highlight colour while that is selected.</summary>
public sealed class SetTextColorWhenButtonSelected : InitializationBehaviour
{
    public Color defaultColor = Color.White;

    private Label text = null!;
    private Button button = null!;

    public void Selected() => text.color = button.colors.highlighted;

    public void DeSelected() => text.color = defaultColor;

    protected override IEnumerable AwakeEx()
    {
        text = Require<Label>();
        button = FindUpward<Button>(includeInactive: true) ?? Require<Button>();
        return base.AwakeEx();
    }

    protected override void OnEnableEx() => button.SelectionChanged += OnSelectionChanged;

    protected override void OnDisableEx() => button.SelectionChanged -= OnSelectionChanged;

    private void OnSelectionChanged(bool isSelected)
    {
        if (isSelected)
            Selected();
        else
            DeSelected();
    }
}

/// <summary>Names the parts of a button, for whatever wants to change its face.</summary>
public sealed class SetButtonImage : InitializationBehaviour
{
    public Picture? img;
    public Sprite? defaultSprite;
    public Label? text;
}

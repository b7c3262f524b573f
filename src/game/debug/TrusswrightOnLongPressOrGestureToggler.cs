using Fennick.CheatGuiKit;

/// <summary>
/// Opens and closes the debug panel: by F1, or by a long press or a drawn shape if its object has that gesture.
/// </summary>
public sealed class TrusswrightOnLongPressOrGestureToggler : Behaviour
{
    public CheatGui cheatGui = null!;

    public void OnLongPress(LongPressGesture gesture) => ToggleCheatGui();

    public void OnCustomGesture(ShapeGesture gesture) => ToggleCheatGui();

    protected override void OnEnable()
    {
        Get<LongPressGesture>()?.Pressed += OnLongPress;
        Get<ShapeGesture>()?.Drawn += OnCustomGesture;
    }

    protected override void OnDisable()
    {
        Get<LongPressGesture>()?.Pressed -= OnLongPress;
        Get<ShapeGesture>()?.Drawn -= OnCustomGesture;
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.F1))
            ToggleCheatGui();
    }

    private void ToggleCheatGui() => cheatGui.Enabled = !cheatGui.Enabled && Cheat.allowGui;
}

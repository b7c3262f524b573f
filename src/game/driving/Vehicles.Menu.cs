// The testers' choice of the vehicle for the next run.
public sealed partial class Vehicles : IGuiDrawer
{
    private const int MenuColumns = 3;
    private const float MenuRowHeight = 40;

    public bool showVehicleSelection;

    private bool isVehicleSelectionVisible;

    void IGuiDrawer.OnGui(Gui gui)
    {
        if (!showVehicleSelection || !Cheat.isGuiVisible || levelStateMachine.state != LevelState.Drive)
            return;

        var header = new Rect(0, 0, Screen.Width / 2f, 30);
        isVehicleSelectionVisible = gui.Toggle(header, isVehicleSelectionVisible, "Vehicles Menu ");
        if (!isVehicleSelectionVisible)
            return;

        var cell = new Vector2(header.Width / MenuColumns, MenuRowHeight);
        foreach (var (index, name) in selectableVehicles.Index())
        {
            // The remainder picks the column and the whole-number division the row. On a screen
            // 1200 wide a cell is 200 by 40, so index 4 lands in column 1, row 1, at (200, 71).
            var corner = new Vector2(0, header.Height + 1) + cell * new Vector2(index % MenuColumns, index / MenuColumns);
            var style = index == selectedVehicle ? gui.Skin.Button with { TextColor = new(0, 1, 0) } : null;
            // Only the index changes. Vehicles already on the track stay, and SpawnVehicles reads
            // the index when it next runs; a change of level sets it anew.
            if (gui.Button(new(corner, cell), name, style))
                selectedVehicle = index;
        }
    }
}

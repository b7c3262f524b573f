/// <summary>Edits the bridge. Its group of controls is greyed out while there is nothing for it to do.</summary>
public abstract class EditButton : FkButton
{
    private BridgeController bridgeController = null!;

    /// <summary>
    /// Asked in each update, but only while no simulation runs, so an override need not check for
    /// that and should stay cheap.
    /// </summary>
    protected abstract bool CanEdit(BridgeController bridge);

    protected abstract void Edit(BridgeController bridge);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeController));

    /// <summary>
    /// Polled rather than driven by events, so an undo, a new link or the start of a simulation
    /// shows in the group by the next update.
    /// </summary>
    protected override void OnUpdate() =>
        Require<ControlGroup>().isInteractable = !bridgeController.isSimulationRunning && CanEdit(bridgeController);

    /// <summary>
    /// Sealed, so that a subclass acts through Edit alone and gets the bridge that AwakeEx fetched.
    /// </summary>
    protected sealed override void OnClicked() => Edit(bridgeController);
}

public sealed class UndoButton : EditButton
{
    protected override bool CanEdit(BridgeController bridge) => bridge.CanUndoLastConstructionStep();

    protected override void Edit(BridgeController bridge) => bridge.UndoLastConstructionStep();
}

public sealed class ClearConstructionButton : EditButton
{
    protected override bool CanEdit(BridgeController bridge) => !bridge.IsEmptyBridge();

    protected override void Edit(BridgeController bridge) => bridge.ClearBridge();
}

/// <summary>Shown while the tutorial allows clearing.</summary>
public sealed class ClearConstructionButtonVisibility : Visibility
{
    private TutorialActionNotificator gates = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out gates));

    /// <summary>
    /// Follows the tutorial's flag alone; whether there is anything to clear only greys the button,
    /// through CanEdit.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(gates.clearEnabled);
}

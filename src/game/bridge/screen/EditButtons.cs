/// <summary>Edits the bridge, but not while it is still sliding off the screen of a simulation.</summary>
public abstract class EditButton : FkButton
{
    private BridgeController bridgeController = null!;

    protected abstract void Edit(BridgeController bridge);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeController));

    protected sealed override void OnClicked()
    {
        if (!bridgeController.isSimulationRunning)
            Edit(bridgeController);
    }
}

public sealed class UndoButton : EditButton
{
    protected override void Edit(BridgeController bridge) => bridge.UndoLastConstructionStep();
}

public sealed class ClearConstructionButton : EditButton
{
    protected override void Edit(BridgeController bridge) => bridge.ClearBridge();
}

/// <summary>Shown while the tutorial allows clearing.</summary>
public sealed class ClearConstructionButtonVisibility : Visibility
{
    private TutorialActionNotificator gates = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out gates));

    protected override void OnServiceChanged() => SetVisible(gates.clearEnabled);
}

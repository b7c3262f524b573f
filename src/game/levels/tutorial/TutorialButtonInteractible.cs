/// <summary>Lets the object's button be used exactly while the tutorial's gate for it is open.</summary>
public sealed class TutorialButtonInteractible : InitializationBehaviour
{
    public uibt button;

    private TutorialActionNotificator gates = null!;
    private Control control = null!;

#pragma warning disable CS8981 // An all-lower-case type name.
    public enum uibt
#pragma warning restore CS8981
    {
        /// <summary>
        /// Names and numbers differ from those of the gates: Accelerate is 0 here, its gate
        /// Acceleration is bit 1. So IsGateOpen maps them one by one.
        /// </summary>
        Accelerate, Brake, Replay, Retry, BuildMode, DriveMode, Simulate, Undo, Clear, MainMenu, Wood, Steel, Cable,
        LoadConstruction, SaveConstruction, ExitButton,
    }

    /// <summary>
    /// A value without an arm of its own counts as open, which leaves its button usable whatever
    /// the gates say.
    /// </summary>
    private bool IsGateOpen => button switch
    {
        uibt.Accelerate => gates.accelerationEnabled,
        uibt.Brake => gates.brakeEnabled,
        uibt.Replay => gates.replayEnabled,
        uibt.Retry => gates.retryEnabled,
        uibt.BuildMode => gates.buildModeEnabled,
        uibt.DriveMode => gates.driveModeEnabled,
        uibt.Simulate => gates.simulateEnabled,
        uibt.Undo => gates.undoEnabled,
        uibt.Clear => gates.clearEnabled,
        uibt.MainMenu => gates.mainMenuEnabled,
        uibt.Wood => gates.woodEnabled,
        uibt.Steel => gates.steelEnabled,
        uibt.Cable => gates.cableEnabled,
        uibt.LoadConstruction => gates.loadConstructionEnabled,
        uibt.SaveConstruction => gates.saveConstructionEnabled,
        uibt.ExitButton => gates.exitEnabled,
        _ => true,
    };

    protected override IEnumerable AwakeEx()
    {
        // Runs as soon as the method is called, since this is no iterator, so control is set
        // before the wait for gates begins.
        control = Require<Control>();
        return WaitAll(base.AwakeEx(), GetService(out gates));
    }

    /// <summary>
    /// Gates set through All alone reach the button only with the next signalled change, such as
    /// one after Notify.
    /// </summary>
    protected override void OnServiceChanged() => control.isInteractable = IsGateOpen;
}

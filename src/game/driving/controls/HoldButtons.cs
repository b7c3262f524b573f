public interface IDownUpButton
{
    void OnDown();

    void OnUp();
}

/// <summary>Holds one drive control while it is down. It lets go when the level leaves Drive.</summary>
public abstract class HoldButton : InitializationBehaviour, IDownUpButton
{
    private ThrottleBrakeInput throttleBrakeInput = null!;
    private LevelStateMachine levelStateMachine = null!;

    public void OnDown() => ControlOf(throttleBrakeInput).isHoldingButton = true;

    public void OnUp() => ControlOf(throttleBrakeInput).isHoldingButton = false;

    protected abstract VehicleInput ControlOf(ThrottleBrakeInput input);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out throttleBrakeInput), GetService(out levelStateMachine));

    // A button that is hidden while it is down never sees its finger go up.
    protected override void OnDisableEx() => OnUp();

    protected override void OnServiceChanged()
    {
        if (HasChanged(levelStateMachine) && levelStateMachine.state != LevelState.Drive)
            OnUp();
    }
}

public sealed class ThrottleButton : HoldButton
{
    protected override VehicleInput ControlOf(ThrottleBrakeInput input) => input.throttle;
}

public sealed class BrakeButton : HoldButton
{
    protected override VehicleInput ControlOf(ThrottleBrakeInput input) => input.brake;
}

public sealed class FrontRotationButton : HoldButton
{
    protected override VehicleInput ControlOf(ThrottleBrakeInput input) => input.frontRotation;
}

public sealed class BackRotationButton : HoldButton
{
    protected override VehicleInput ControlOf(ThrottleBrakeInput input) => input.backRotation;
}

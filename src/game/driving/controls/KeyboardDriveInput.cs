/// <summary>Drives by the arrow keys or their twins under the left hand, as far as the tutorial allows the buttons.</summary>
[CallOrder(-1)]
public sealed class KeyboardDriveInput : InitializationBehaviour
{
    private ThrottleBrakeInput input = null!;
    private LevelStateMachine levelStateMachine = null!;
    private TutorialActionNotificator gates = null!;
    private Pauser pauser = null!;

    protected override IEnumerable AwakeEx() => WaitAll(
        base.AwakeEx(), GetService(out input), GetService(out levelStateMachine), GetService(out gates), GetService(out pauser));

    protected override void OnUpdate()
    {
        // Written on every update, zeros included, so that a key held while the game pauses or
        // leaves Drive stops counting. A closed tutorial gate mutes only its own direction.
        input.StandaloneAccelerateBrakeValue = Axis(
            positive: gates.accelerationEnabled && IsHeld(Key.Right, Key.D),
            negative: gates.brakeEnabled && IsHeld(Key.Left, Key.A));
        // Rotation has no tutorial gate, only the checks in IsHeld.
        input.StandaloneAirRotationValue = Axis(positive: IsHeld(Key.Down, Key.S), negative: IsHeld(Key.Up, Key.W));
    }

    /// <summary>
    /// Negative wins when both are held, so braking beats throttle.
    /// </summary>
    private static float Axis(bool positive, bool negative) => negative ? -1 : positive ? 1 : 0;

    /// <summary>
    /// Holds the state and pause checks for both axes; a key that skips this method would drive
    /// through a pause.
    /// </summary>
    private bool IsHeld(Key arrow, Key letter) =>
        levelStateMachine.state == LevelState.Drive && !pauser.isPaused && (Input.IsHeld(arrow) || Input.IsHeld(letter));
}

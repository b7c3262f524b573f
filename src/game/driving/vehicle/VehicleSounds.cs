/// <summary>A vehicle's engine, which starts with the first throttle, and the sounds of its landings, hits and end.</summary>
public sealed class VehicleSounds : InitializationBehaviour
{
    /// <summary>The world speed at which pitch and volume reach their maxima.</summary>
    private const float FullSpeed = 60;

    /// <summary>
    /// The largest deviation of the pitch, as a share: the factor stays between 0.95 and 1.05.
    /// </summary>
    private const float PitchWobble = 0.05f;

    public string startingSound = "";
    public string runningSound = "";
    public float runningSoundMaxPitch = 1.5f;
    public float runningSoundMinPitch = 1;
    public float runningSoundMaxVolume = 1;
    public float runningSoundMinVolume = 0.65f;

    /// <summary>Played by the final checkpoint.</summary>
    public string reachedGoalSound = "";

    public string explodedSound = "";

    private DriveModeAudioController audio = null!;
    private ThrottleBrakeInput input = null!;
    private LevelStateMachine levelStateMachine = null!;
    private Vehicle vehicle = null!;
    private Explosion? explosion;
    /// <summary>
    /// The running sound. Null before the first throttle and after StopSounds.
    /// </summary>
    private AudioObject? engine;
    /// <summary>
    /// The volume with which the running sound began. OnUpdate scales from this value, because
    /// scaling the current volume would shrink it further with every frame.
    /// </summary>
    private float fullEngineVolume;
    /// <summary>
    /// Kept apart from the engine reference, so that a running sound that could not be played is
    /// not requested again in every frame.
    /// </summary>
    private bool isEngineOn;

    protected override IEnumerable AwakeEx()
    {
        // A vehicle is required, while an explosion is optional and is checked for null wherever
        // it is used.
        vehicle = FindUpward<Vehicle>() ?? throw new InvalidOperationException($"{SceneObject.Path} is not on a vehicle.");
        explosion = FindUpward<Explosion>();
        return WaitAll(base.AwakeEx(), GetService(out audio), GetService(out input), GetService(out levelStateMachine));
    }

    protected override void OnEnableEx()
    {
        vehicle.WheelsContactedGround += OnLanded;
        vehicle.HasCollidedWithSomething += OnCollided;
        explosion?.Exploded += OnExploded;
    }

    protected override void OnDisableEx()
    {
        StopSounds();
        vehicle.WheelsContactedGround -= OnLanded;
        vehicle.HasCollidedWithSomething -= OnCollided;
        explosion?.Exploded -= OnExploded;
    }

    protected override void OnServiceChanged()
    {
        // Other services also report changes here; just the level state machine's arrival at the
        // finish silences the vehicle.
        if (HasChanged(levelStateMachine) && levelStateMachine.state == LevelState.LevelFinish)
            StopSounds();
    }

    protected override void OnUpdate()
    {
        // Braking gives a negative value and does not start the engine.
        if (!isEngineOn && input.throttleBrakeValue > 0)
            StartEngine();
        if (!engine.Exists())
            return;

        var speed = Scalar.FractionBetween(0, FullSpeed, vehicle.centerOfMassVelocity.Length());
        // Braking counts as 0, so a fast vehicle without throttle sounds idle. With the default
        // limits, speed 30 at half throttle gives an effort of 0.25, a pitch of 1.125 before the
        // wobble and a volume factor of 0.7375.
        var effort = speed * Scalar.Clamp01(input.throttleBrakeValue);
        // Two waves of different length are multiplied so that the wobble doesn't repeat in an
        // obvious rhythm.
        var wobble = 1 + (float)(Math.Sin(Time.Now) * Math.Cos(0.3 * Time.Now)) * PitchWobble;
        engine.pitch = float.Lerp(runningSoundMinPitch, runningSoundMaxPitch, effort) * wobble;
        engine.ownVolume = fullEngineVolume * float.Lerp(runningSoundMinVolume, runningSoundMaxVolume, effort);
    }

    private void StartEngine()
    {
        isEngineOn = true;
        audio.Play(startingSound, Transform);
        engine = audio.Play(runningSound, Transform);
        fullEngineVolume = engine?.ownVolume ?? 0;
    }

    /// <summary>
    /// The vehicle reports a landing only after it has counted as flying, so hops of up to 0.2
    /// seconds stay silent.
    /// </summary>
    private void OnLanded() => audio.Play("VehicleWheelsGroundContact");

    private void OnCollided(Collision collision)
    {
        // Contacts with vehicle bodies and wheels make no sound.
        if (Layers.NameOf(collision.Other.SceneObject.Layer) is not ("Vehicle" or "VehicleWheel"))
            audio.Play("VehicleCollision");
    }

    private void OnExploded()
    {
        // Has to come first, because StopSounds also stops the explosion sound.
        StopSounds();
        audio.Play(explodedSound, Transform);
    }

    /// <summary>
    /// Stops by name, which also reaches the starting sound, to which no reference is kept.
    /// Clearing the flag lets a later throttle start the engine again.
    /// </summary>
    private void StopSounds()
    {
        (isEngineOn, engine) = (false, null);
        audio.Stop(startingSound);
        audio.Stop(runningSound);
        audio.Stop(explodedSound);
    }
}

/// <summary>Kicks up dust while the player accelerates or brakes and the wheel is on the ground.</summary>
public sealed class WheelEffect : InitializationBehaviour
{
    private const float ParticlesPerSecond = 15;

    private ThrottleBrakeInput input = null!;
    private ParticleEmitter emitter = null!;
    private VehicleWheel? wheel;

    protected override IEnumerable AwakeEx()
    {
        wheel = FindUpward<VehicleWheel>();
        emitter = Require<ParticleEmitter>();
        return WaitAll(base.AwakeEx(), GetService(out input));
    }

    protected override void OnLateUpdate()
    {
        var isWorking = wheel.Exists() && wheel.HasGroundContact && (input.isUserAccelerating || input.isUserBraking);
        emitter.Rate = isWorking ? ParticlesPerSecond : 0;
    }
}

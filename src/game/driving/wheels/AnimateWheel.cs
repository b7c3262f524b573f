/// <summary>Sets an animator's "SpeedFactor" to the vehicle's share of its top speed. In the air the wheel spins down.</summary>
public sealed class AnimateWheel : Behaviour
{
    private const string SpeedParameter = "SpeedFactor";

    public float speedFactor = 1;

    /// <summary>The rate at which the spin decays in the air, per second.</summary>
    public float speedDampingFactor = 0.2f;

    private StateAnimator? animator;
    private VehicleWheel? wheel;
    private Vehicle? vehicle;
    private float speed;

    protected override void OnCreate()
    {
        animator = Get<StateAnimator>();
        wheel = FindUpward<VehicleWheel>();
        vehicle = wheel?.GetVehicle();
        if (animator is null)
            Log.Error("AnimateWheel requires Animator", this);
    }

    protected override void OnLateUpdate()
    {
        // Tyres that came off are bodies of their own, which a turning parent would fling about.
        if (!wheel.Exists() || !vehicle.Exists())
        {
            animator?.Enabled = false;
            return;
        }

        speed = wheel.HasGroundContact ? vehicle.localSpeed.X : speed * MathF.Exp(-Time.Delta * speedDampingFactor);
        animator?.SetParameter(SpeedParameter, speed / vehicle.MaxSpeed * speedFactor);
    }
}

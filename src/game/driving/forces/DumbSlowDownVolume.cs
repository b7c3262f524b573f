/// <summary>A trigger that brakes heavy things on their way through, and turns solid for a moment against light ones.</summary>
public sealed class DumbSlowDownVolume : Behaviour, ITriggerListener
{
    private const float SolidSeconds = 0.2f;

    /// <summary>The drag by mass. Masses up to that of its first key bounce off.</summary>
    public Curve fallOff = null!;

    public float additionalSlowDownFactor = 1;

    /// <summary>Set by the last heavy body that came in, and applied to all.</summary>
    public float slowDown { get; private set; } = 1;

    public float minimumMass => fallOff.Points[0].X;

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        var mass = Vehicle.OwnerOf(other)?.totalMass ?? other.Body?.Mass ?? 0;
        if (mass > minimumMass)
        {
            slowDown = fallOff.ValueAt(mass) * additionalSlowDownFactor;
            return;
        }

        var volume = Require<Collider>();
        volume.IsTrigger = false;
        CallAfter(SolidSeconds, () => volume.IsTrigger = true);
    }

    void ITriggerListener.OnTriggerOccupied(Collider other) => other.Body?.Push(-other.Body.Velocity * slowDown);
}

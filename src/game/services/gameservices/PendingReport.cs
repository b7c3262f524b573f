namespace Fennick.GamersNetworkKit;

/// <summary>A value on its way to the service: held back, in flight, or confirmed.</summary>
internal sealed class PendingReport<T> where T : INumber<T>
{
    public static readonly T None = -T.One;

    public T Held { get; set; } = None;

    public T InFlight { get; private set; } = None;

    public T Confirmed { get; set; } = None;

    /// <summary>What the service has, or is about to have.</summary>
    public T Sent => IsInFlight ? InFlight : Confirmed;

    /// <summary>Of two reports in flight only the later is known here, so the second result finds none.</summary>
    public bool IsInFlight => InFlight >= T.Zero;

    public void Send(T value) => (Held, InFlight) = (None, value);

    public void Confirm() => (Confirmed, InFlight) = (Sent, None);

    public void Refuse(bool holdsForLater)
    {
        if (holdsForLater && IsInFlight)
            Held = InFlight;
        InFlight = None;
    }
}

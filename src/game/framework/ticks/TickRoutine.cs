namespace Fennick.Routines.TickRoutines;

/// <summary>
/// A routine that its owner advances by hand, with time steps of its own. It yields <see cref="ITickWaitFor"/>s.
/// </summary>
public sealed class TickRoutine(IEnumerator? tickRoutine)
{
    public bool Finished { get; private set; }

    /// <summary>Ticks the pending wait, or else goes on to the next one. False once there is nothing left to run.</summary>
    public bool Tick(float deltaTime)
    {
        if (Finished || tickRoutine is null)
            return false;

        if (tickRoutine.Current is ITickWaitFor { Finished: false } wait)
            wait.Tick(deltaTime);
        else
            Finished = !tickRoutine.MoveNext();
        return true;
    }

    public void Reset(IEnumerator? routine) => (tickRoutine, Finished) = (routine, false);
}

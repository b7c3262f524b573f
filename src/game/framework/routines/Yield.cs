namespace Fennick.Routines.CustomRoutines;

/// <summary>A signal that is given once.</summary>
public class Yield : IYield
{
    public event Action<IYield>? StateChanged;

    /// <summary>What is returned when there is nothing to wait for.</summary>
    public static Yield Done { get; } = new() { State = YieldState.Done };

    public YieldState State { get; private set; }

    public void SetDone()
    {
        if (this.IsFinished())
            return;

        State = YieldState.Done;
        StateChanged?.Invoke(this);
    }
}

/// <summary>A signal that can be given again and again: it is Done only while it is being fired.</summary>
public class YieldAutoReset : IYield
{
    public event Action<IYield>? StateChanged;

    public YieldState State { get; private set; } = YieldState.Yielding;

    public virtual void Fire()
    {
        if (StateChanged is null)
            return;

        State = YieldState.Done;
        try
        {
            StateChanged(this);
        }
        finally
        {
            State = YieldState.Yielding;
        }
    }
}

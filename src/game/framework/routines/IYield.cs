namespace Fennick.Routines.CustomRoutines;

public enum YieldState { None, Yielding, Done, Error }

/// <summary>Something that a routine can wait for. It is finished in Done and in Error.</summary>
public interface IYield
{
    YieldState State { get; }

    event Action<IYield>? StateChanged;
}

using System.Diagnostics.CodeAnalysis;

public static class IYieldExtensions
{
    /// <summary>True in Done and in Error, and for a missing awaitable.</summary>
    public static bool IsFinished([NotNullWhen(false)] this IYield? awaitable) =>
        awaitable is null or { State: YieldState.Done or YieldState.Error };

    /// <summary>Calls back at once if the awaitable is finished, and otherwise each time it finishes.</summary>
    public static T WhenFinished<T>(this T awaitable, Action<T> callback) where T : IYield?
    {
        if (awaitable.IsFinished())
            callback(awaitable);
        else
            awaitable.StateChanged += CallIfFinished;
        return awaitable;

        void CallIfFinished(IYield changed)
        {
            if (changed.IsFinished())
                callback(awaitable);
        }
    }
}

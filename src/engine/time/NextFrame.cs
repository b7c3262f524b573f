using System.Runtime.CompilerServices;

namespace Trusswright.Engine;

/// <summary>Awaited, it pauses async code until the next update is over, and goes on in the game's thread.</summary>
public readonly struct NextFrame : INotifyCompletion
{
    public bool IsCompleted => false;

    /// <summary>Awaits a task that others await too. Of plain awaits, all but the first would go on in another thread.</summary>
    public static async Task<T> Poll<T>(Task<T> shared)
    {
        while (!shared.IsCompleted)
            await new NextFrame();
        return await shared;
    }

    public NextFrame GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => World.Get<Waiters>().Continuations.Enqueue(continuation);

    private sealed class Waiters : WorldSystem
    {
        public Queue<Action> Continuations { get; } = [];

        protected internal override void AfterUpdate()
        {
            for (var due = Continuations.Count; due > 0; due--)
                Continuations.Dequeue()();
        }
    }
}

namespace Trusswright.Tests;

/// <summary>Stands in for a vendor's library: it writes down its calls, and answers them in the next frame.</summary>
public abstract class ScriptedClient
{
    /// <summary>The calls of all scripted clients in the current world, in order.</summary>
    public static List<string> Calls => World.Get<Exchange>().Calls;

    /// <summary>The calls since the last time.</summary>
    public static List<string> TakeCalls()
    {
        List<string> taken = [.. Calls];
        Calls.Clear();
        return taken;
    }

    protected static void Note(string call, Action? answer = null)
    {
        Calls.Add(call);
        World.Get<Exchange>().Answers += answer;
    }

    private sealed class Exchange : WorldSystem
    {
        public List<string> Calls { get; } = [];

        public Action? Answers { get; set; }

        protected internal override void BeginFrame()
        {
            (var due, Answers) = (Answers, null);
            due?.Invoke();
        }
    }
}

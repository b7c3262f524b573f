/// <summary>What went wrong with the player's files, waiting to be told to them.</summary>
public static class SaveTrouble
{
    /// <summary>From the least to the most serious.</summary>
    public enum Kind { None, NotLoaded, NoCompression, NotSaved, ProfileSetAside, ProfileUnreadable }

    private static State Now => World.Get<State>();

    public static void Report(Kind kind) => Now.Worst = kind > Now.Worst ? kind : Now.Worst;

    /// <summary>The most serious report since the last call.</summary>
    public static Kind Take()
    {
        (var worst, Now.Worst) = (Now.Worst, Kind.None);
        return worst;
    }

    private sealed class State
    {
        public Kind Worst;
    }
}

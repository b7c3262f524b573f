namespace Trusswright.Tests;

/// <summary>How long after what a player waits for their key goes down or up.</summary>
public abstract class Reflexes
{
    /// <summary>In seconds, after the moment the script names; each key that goes down or up asks anew.</summary>
    public abstract double NextDelay();

    /// <summary>A player who is always as late, never early: the scripts are written for these.</summary>
    public static Reflexes Steady(double seconds) => new SteadyReflexes(seconds);

    /// <summary>
    /// Someone new to the level: they see what they wait for 0.2 to 0.4 s late, and their key then goes down or up up to
    /// 0.15 s sooner or later again.
    /// </summary>
    public static Reflexes Human(int seed) => new HumanReflexes(new Random(seed));

    private sealed class SteadyReflexes(double seconds) : Reflexes
    {
        public override double NextDelay() => seconds;
    }

    private sealed class HumanReflexes(Random random) : Reflexes
    {
        private const double FastestReaction = 0.2, SlowestReaction = 0.4, KeyTimingError = 0.15;

        public override double NextDelay() => Between(FastestReaction, SlowestReaction) + Between(-KeyTimingError, KeyTimingError);

        private double Between(double low, double high) => low + random.NextDouble() * (high - low);
    }
}

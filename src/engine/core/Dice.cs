namespace Trusswright.Engine;

/// <summary>The world's shared random sequence. It starts from the same seed in every world; a host may seed it anew.</summary>
public static class Dice
{
    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => Generator.NextSingle();

    private static Random Generator => World.Get<State>().Generator;

    public static void Seed(int seed) => World.Get<State>().Generator = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? Generator.Next(min, max) : min;

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1)
                return point;
        }
    }

    private sealed class State
    {
        public Random Generator = new(0);
    }
}

namespace Fennick.MathKit;

/// <summary>
/// Random numbers that no seed makes repeatable, for whatever must not disturb the engine's <see cref="Dice"/>.
/// </summary>
public static class RandomGenerator
{
    public static Random random => Random.Shared;

    public static double value => random.NextDouble();

    /// <summary>The upper bound is never drawn.</summary>
    public static int Range(int minV, int maxV) => random.Next(minV, maxV);

    public static double Range(double minV, double maxV) => minV + (maxV - minV) * value;
}

public static class RandomHelper
{
    /// <inheritdoc cref="EngineExtensions.RandomRangeWithSeed"/>
    public static float RandomRangeWithSeed(int seed, float minimum, float maximum) =>
        EngineExtensions.RandomRangeWithSeed(seed, minimum, maximum);
}

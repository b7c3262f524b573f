/*
 * Computes binomial probabilities from combinations, which are themselves quotients of factorials
 * in long arithmetic.
 */
namespace Fennick.MathKit;

/// <summary>Counting and chance. The results are exact up to 20!, and wrap beyond.</summary>
public static class Statistics
{
    public static long Factorial(long x)
    {
        // Starting from 1 makes 0! come out as 1, because the loop is then skipped.
        var product = 1L;
        for (var factor = 2L; factor <= x; factor++)
            product *= factor;
        return product;
    }

    public static long Combination(long a, long b) => a <= 1 ? 1 : Factorial(a) / (Factorial(b) * Factorial(a - b));

    public static double BinomialProbability(int trials, int successes, double probabilityOfSuccess) =>
        Math.Pow(probabilityOfSuccess, successes) * Combination(trials, successes)
            * Math.Pow(1 - probabilityOfSuccess, trials - successes);
}

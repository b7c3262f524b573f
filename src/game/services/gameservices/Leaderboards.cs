public class Leaderboards
{
    private const long SmallestCheckedScore = 10000;

    /// <summary>A large score's last two digits become a check value, by which made-up scores can be told.</summary>
    public static long AdjustScore(long score)
    {
        const int Modulus = 97;
        if (score < SmallestCheckedScore)
            return score;

        var leading = score - score % 100;
        return leading + leading % Modulus;
    }
}

using Fennick.GamersNetworkKit;

/// <summary>Reports the global score whenever the levels change.</summary>
public sealed class Leaderboards : InitializationBehaviour
{
    public const string GlobalScoreID = "globalscore";

    private const long SmallestCheckedScore = 10000;
    private const int CheckModulus = 97;

    private Levels levels = null!;

    /// <summary>
    /// A large score's last two digits become a check value, by which made-up scores can be told. The highest hundred of all
    /// scores has room only for the values up to the largest score's last two digits: there the check value is taken modulo
    /// that room.
    /// </summary>
    public static long AdjustScore(long score)
    {
        if (score < SmallestCheckedScore)
            return score;

        var hundreds = score / 100 * 100;
        var room = Math.Min(long.MaxValue - hundreds, 99) + 1;
        return hundreds + score / 100 % CheckModulus % room;
    }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out levels), TryGetService(out GamersNetworkInitializer? _));

    protected override void OnServiceChanged()
    {
        if (HasChanged(levels))
            GamersNetwork.ReportLeaderboardScore(GlobalScoreID, AdjustScore(levels.globalScore));
    }
}

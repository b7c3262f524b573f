using Fennick.GamersNetworkKit;

/// <summary>Reports the global score whenever the levels change.</summary>
public sealed class Leaderboards : InitializationBehaviour
{
    public const string GlobalScoreID = "globalscore";

    private const long SmallestCheckedScore = 10000;
    private const int CheckModulus = 97;

    private Levels levels = null!;

    /// <summary>A large score's last two digits become a check value, by which made-up scores can be told.</summary>
    public static long AdjustScore(long score) =>
        score < SmallestCheckedScore ? score : score / 100 * 100 + score / 100 % CheckModulus;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out levels), TryGetService(out GamersNetworkInitializer? _));

    protected override void OnServiceChanged()
    {
        if (HasChanged(levels))
            GamersNetwork.ReportLeaderboardScore(GlobalScoreID, AdjustScore(levels.globalScore));
    }
}

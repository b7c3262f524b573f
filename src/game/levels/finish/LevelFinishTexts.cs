/// <summary>
/// Turns the results of a run into the texts of the finish screen. The part scores and the total
/// read LevelFinishScoreDisplay, not the scorers, so they follow its count step by step. The counts
/// of stars and unlock items come straight from StuntScorer and Levels and do not count up.
/// FailureReasonText takes its reasons from Scoring and joins their localized sentences.
/// </summary>
public sealed class TotalFlipsScoreText : UIText<LevelFinishScoreDisplay>
{
    protected override string GetText(LevelFinishScoreDisplay service) => $"{service.totalFlipsScore}";
}

public sealed class TotalAirTimeScoreText : UIText<LevelFinishScoreDisplay>
{
    protected override string GetText(LevelFinishScoreDisplay service) => $"{service.totalAirTimeScore}";
}

public sealed class TotalGreenStarsScoreText : UIText<LevelFinishScoreDisplay>
{
    protected override string GetText(LevelFinishScoreDisplay service) => $"{service.totalGreenStarsScore}";
}

public sealed class TotalDestructionScoreText : UIText<LevelFinishScoreDisplay>
{
    protected override string GetText(LevelFinishScoreDisplay service) => $"{service.totalDestructionScore}";
}

public sealed class TotalUnlockItemsScoreText : UIText<LevelFinishScoreDisplay>
{
    protected override string GetText(LevelFinishScoreDisplay service) => $"{service.totalUnlockItemsScore}";
}

public sealed class TotalScoreText : TokenReplacingLocalizedText<LevelFinishScoreDisplay>
{
    protected override void GetValueString(LevelFinishScoreDisplay service, out string serviceString) =>
        serviceString = $"{service.totalScore}";
}

public sealed class TotalGreenStarsCountText : UIText<StuntScorer>
{
    protected override string GetText(StuntScorer service) => $"x{service.totalGreenStars}";
}

/// <summary>Of all levels, which the card says beside it.</summary>
public sealed class TotalUnlockItemsText : UIText<Levels>
{
    protected override string GetText(Levels service) => $"{service.collectedUnlockItems}";
}

/// <summary>Each requirement that the run missed, one sentence each.</summary>
public sealed class FailureReasonText : LocalizedText
{
    private Scoring scoring = null!;

    public override string GetKey() => KeyOf(scoring.failureReason);

    /// <summary>
    /// The text passed in belongs to failureReason, by way of GetKey, so Skip(1) relies on that
    /// being the first of failureReasons. With OverBudget and TooFewStars, GetKey names the first
    /// and the second is looked up here, which gives two lines. With a single reason nothing is
    /// appended.
    /// </summary>
    protected override string PostProcess(string localizedText) => base.PostProcess(string.Join("\n",
        [localizedText, .. scoring.failureReasons.Skip(1).Select(reason => StringHelper.Unescape(localizer._LocalizeText(KeyOf(reason))))]));

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring));

    /// <summary>
    /// A reason without an arm of its own gets the text for a fall, so a new one needs its arm
    /// here.
    /// </summary>
    private static string KeyOf(FailureReason reason) => reason switch
    {
        FailureReason.Wrecked => "LC_Finish_Wrecked",
        FailureReason.MissedCheckpoint => "LC_Finish_MissedCheckpoint",
        FailureReason.OverBudget => "LC_Finish_OverBudget",
        FailureReason.TooFewPoints => "LC_Finish_TooFewPoints",
        FailureReason.TooFewStars => "LC_Finish_TooFewStars",
        FailureReason.TooFewFlips => "LC_Finish_TooFewFlips",
        _ => "LC_Finish_Fell",
    };
}

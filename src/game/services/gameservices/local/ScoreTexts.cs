using System.Globalization;
using Fennick.GamersNetworkKit;

/// <summary>The sum of the levels' scores, without the check digits that the leaderboard has.</summary>
public sealed class LevelsScoreText : TokenReplacingLocalizedText<Levels>
{
    protected override void GetValueString(Levels levels, out string serviceString) =>
        serviceString = levels.globalScore.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The local game service's record. While that is the present total, it is shown without check digits.</summary>
public sealed class BestScoreText : UIText<Levels>
{
    protected override string GetText(Levels levels)
    {
        var best = GamersNetworkImplementation_Local.BestScore(Leaderboards.GlobalScoreID);
        var total = levels.globalScore;
        return (best > Leaderboards.AdjustScore(total) ? best : total).ToString(CultureInfo.InvariantCulture);
    }
}

public sealed class LevelPackageScoreText : UIText<IBinding<LevelPackage>>
{
    protected override string GetText(IBinding<LevelPackage> binding) =>
        binding.Data?.levels.Sum(level => (long)level.score).ToString(CultureInfo.InvariantCulture) ?? NotAvailable;
}

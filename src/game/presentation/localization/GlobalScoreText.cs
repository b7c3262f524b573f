using System.Globalization;

/// <summary>Shows the player's global score as the leaderboard has it.</summary>
public class GlobalScoreText : TokenReplacingLocalizedText<Levels>
{
    protected override void GetValueString(Levels levels, out string serviceString) =>
        serviceString = Leaderboards.AdjustScore(levels.globalScore).ToString(CultureInfo.InvariantCulture);
}

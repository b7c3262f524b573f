/// <summary>Puts requirements of the level into words. One that the level does not have gives an empty text.</summary>
public abstract class LevelObjectivesLabel : UIText2<IBinding<Level>, Localizer>
{
    protected string FlipsLine =>
        Describe(Row.requiredFlips, "LC_LevelObjectives_SingleFlip", "LC_LevelObjectives_Flips", "{flips}");

    protected string StarsLine =>
        Describe(Row.requiredGreenStars, "LC_LevelObjectives_SingleStar", "LC_LevelObjectives_Stars", "{stars}");

    protected string ScoreLine => Describe(Row.requiredScore, "LC_LevelObjectives_Score", "LC_LevelObjectives_Score", "{score}");

    protected abstract string Text { get; }

    private LevelConfiguration Row => service1.Data!.configuration;

    protected sealed override string? GetText(IBinding<Level> service1, Localizer service2) => service1.IsBound ? Text : null;

    private string Describe(int count, string singularKey, string pluralKey, string token) =>
        count > 0 ? service2.Text(count == 1 ? singularKey : pluralKey).Replace(token, $"{count}") : "";
}

public sealed class LevelObjectivesFlipsText : LevelObjectivesLabel
{
    protected override string Text => FlipsLine;
}

public sealed class LevelObjectivesGreenStarsText : LevelObjectivesLabel
{
    protected override string Text => StarsLine;
}

public sealed class LevelObjectivesScoreText : LevelObjectivesLabel
{
    protected override string Text => ScoreLine;
}

/// <summary>
/// All requirements, one a line; without any, the finish. The stars and score lines end in a line break of their own, so
/// a level without flips leaves one at the end.
/// </summary>
public sealed class LevelObjectivesText : LevelObjectivesLabel
{
    protected override string Text =>
        StarsLine == "" && ScoreLine == "" && FlipsLine == ""
            ? service2.Text("LC_LevelObjectives_Finish")
            : WithBreak(StarsLine) + WithBreak(ScoreLine) + FlipsLine;

    private static string WithBreak(string line) => line == "" ? "" : line + "\n";
}

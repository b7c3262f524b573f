/// <summary>One script of the tutorial table.</summary>
public sealed class TutorialContext
{
    private const string EndLabel = "End";

    /// <summary>In the table's order, with the closing row.</summary>
    public List<TutorialAction> tutorialActions { get; } = [];

    /// <summary>The scripts by the labels that open them. A faulty table throws a <see cref="FormatException"/>.</summary>
    public static Dictionary<string, TutorialContext> ReadAll(IEnumerable<TutorialStepConfiguration> rows)
    {
        var scripts = new Dictionary<string, TutorialContext>();
        TutorialContext? open = null;
        foreach (var row in rows)
        {
            if (open is null && row.label is not ("" or EndLabel) && !scripts.TryAdd(row.label, open = new()))
                throw new FormatException($"There are two scripts for {row.label}.");

            open?.tutorialActions.Add(new(row));
            if (row.label == EndLabel)
                open = null;
        }
        return scripts;
    }
}

/// <summary>One step of a script.</summary>
public sealed class TutorialAction
{
    public const string OkWindow = "OkWindow", OkOverlay = "OkOverlay", Overlay = "Overlay", Close = "Close";
    public const string HasAllFlags = "HasAllFlags";

    private const string Timer = TutorialFork.WaitForSeconds + ":";

    public readonly string label, action, parameters, localizationKey, triggerEvent, highlight;
    /// <summary>
    /// Empty when the row's finish text is empty, even for a step with an OK button.
    /// </summary>
    public readonly List<TutorialFork> finishTutorialForks;

    /// <summary>A row that looks like a mistake is warned of, and taken as it is.</summary>
    public TutorialAction(TutorialStepConfiguration row)
    {
        if (DoubtAbout(row) is { } doubt)
            Log.Warning(doubt);

        (label, action, parameters) = (row.label, row.action, row.parameters);
        (localizationKey, triggerEvent, highlight) = (row.localizationKey, row.triggerEvent, row.highlight);
        // Has to come after action is set, since ParseForks reads that field to single out the OK
        // steps.
        finishTutorialForks = ParseForks(row.finishEvents);
    }

    /// <summary>Whether the step's window has an OK button.</summary>
    public bool NeedsOk => action.Split(':')[0].Trim() is OkWindow or OkOverlay;

    private static string? DoubtAbout(TutorialStepConfiguration row)
    {
        var finish = row.finishEvents;
        // ParseForks takes an OK step's whole finish text as one label, so "A:B" there would not
        // be split into event and label; hence the doubt about a colon.
        return row.action switch
        {
            Overlay when finish == "" => $"Overlay with message \"{row.message}\" has no finish event",
            OkWindow or OkOverlay when finish.Contains(':') && !finish.Contains(Timer) =>
                $"{row.action} with message \"{row.message}\" has forks",
            "BlockInput" when !finish.Contains(Timer) => "BlockInput has no WaitForSeconds",
            HasAllFlags when !finish.Contains("True:") || !finish.Contains("False:") =>
                "HasAllFlags has no conditional forks (True:...,False:...)",
            _ => null,
        };
    }

    private List<TutorialFork> ParseForks(string finish)
    {
        if (action is OkWindow or OkOverlay && finish != "")
            return [new(TutorialFork.Ok, gotoLabel: finish)];
        // "WaitForSeconds:2.5" splits at the colon into the name and 2.5, and gives one fork of
        // 2.5 seconds without a label.
        if (finish.Contains(Timer))
            return [new(TutorialFork.WaitForSeconds, waitForSeconds: CultureNeutralParse.Float(finish.Split(':')[1]))];

        // "True: A, False: B" loses its spaces and becomes the pairs True, A and False, B. A stray
        // comma leaves no piece. A piece like "Done" has no second part, so its label stays empty.
        var pieces = string.Concat(finish.Where(character => !char.IsWhiteSpace(character)))
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(piece => piece.Split(':'));
        return [.. pieces.Select(parts => new TutorialFork(parts[0], gotoLabel: parts.ElementAtOrDefault(1) ?? ""))];
    }
}

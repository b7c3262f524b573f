/*
 * Each class here holds one row of a table as read-only values, all filled in its constructor from
 * the row on which the CSV reader stands. Configuration creates one object for each data row. Text
 * and flags go through SafeTryGetField, whose result is not looked at, while numbers go through
 * ReadCount, which throws a TableFault for text that is not a whole number. Such a fault ends the
 * table at that row and keeps the rows before it. Cells are found by column name, so a column
 * renamed in a file must be renamed here as well.
 */
using CsvHelper;

/// <summary>A row of the campaign table. No rule uses its two requirements.</summary>
public sealed class LevelPackageConfiguration
{
    public readonly string id;
    public readonly int requiredUnlockItems;
    public readonly int requiredScore;

    public LevelPackageConfiguration(IReaderRow row)
    {
        row.SafeTryGetField("Id", out id);
        // Checked although no rule uses it: a word in this cell ends the campaign table at this
        // row.
        requiredUnlockItems = row.ReadCount("RequiredUnlockItems");
        requiredScore = row.ReadCount("RequiredScore");
    }
}

/// <summary>A row of the level table.</summary>
public sealed class LevelConfiguration
{
    public readonly string id;
    /// <summary>
    /// The id of a row in the campaign table. Configuration checks it against the campaigns already
    /// read, so that table has to be read before this one.
    /// </summary>
    public readonly string package;
    public readonly string scene;
    public readonly string vehicle;
    public readonly bool hasWood;
    public readonly bool hasSteel;
    public readonly bool hasCable;
    public readonly int budget;
    public readonly int requiredScore;
    public readonly int requiredGreenStars;
    public readonly int requiredFlips;
    public readonly int unlockItems;
    public readonly bool resetTutorialWhenUnfinished;
    public readonly bool onlyDriving;
    public readonly bool airControl;

    public LevelConfiguration(IReaderRow row)
    {
        row.SafeTryGetField("Id", out id);
        row.SafeTryGetField("Package", out package);
        row.SafeTryGetField("Scene", out scene);
        row.SafeTryGetField("Vehicle", out vehicle);
        row.SafeTryGetField("Wood", out hasWood);
        row.SafeTryGetField("Steel", out hasSteel);
        row.SafeTryGetField("Cable", out hasCable);
        // An empty cell gives 0, but "12k" throws, and the level table then lacks this row and
        // those after it.
        budget = row.ReadCount("Budget");
        requiredScore = row.ReadCount("RequiredScore");
        requiredGreenStars = row.ReadCount("RequiredGreenStars");
        requiredFlips = row.ReadCount("RequiredFlips");
        // The column's name is singular, unlike the field's.
        unlockItems = row.ReadCount("UnlockItem");
        row.SafeTryGetField("ResetTutorialWhenUnfinished", out resetTutorialWhenUnfinished);
        row.SafeTryGetField("OnlyDriving", out onlyDriving);
        row.SafeTryGetField("AirControl", out airControl);
    }

    /// <summary>
    /// Configuration exempts this row from the campaign check and does not count it as a level, so
    /// a table that holds only this row is reported as having none. The match is exact: "test" is
    /// an ordinary level.
    /// </summary>
    public bool IsTestLevel => id == "Test";
}

/// <summary>A row of the vehicle table.</summary>
public sealed class VehicleConfiguration
{
    public readonly string id;
    public readonly string localizationKey;

    public VehicleConfiguration(IReaderRow row)
    {
        row.SafeTryGetField("Id", out id);
        row.SafeTryGetField("Localization", out localizationKey);
    }
}

/// <summary>A row of the tutorial table.</summary>
public sealed class TutorialStepConfiguration
{
    public readonly string label;
    public readonly string action;
    public readonly string parameters;
    public readonly string message;
    public readonly string localizationKey;
    public readonly string triggerEvent;
    public readonly string finishEvents;
    public readonly string highlight;

    public TutorialStepConfiguration(IReaderRow row)
    {
        row.SafeTryGetField("Label", out label);
        row.SafeTryGetField("Action", out action);
        row.SafeTryGetField("Parameters", out parameters);
        row.SafeTryGetField("Message", out message);
        row.SafeTryGetField("Localization", out localizationKey);
        row.SafeTryGetField("TriggerEvent", out triggerEvent);
        // The cell is kept as one text, not split into its events and gotos here.
        row.SafeTryGetField("FinishEventsAndGotos", out finishEvents);
        row.SafeTryGetField("Highlight", out highlight);
    }
}

/// <summary>A localizer with one table file for each language.</summary>
public class ConfigurableLocalizer : Localizer
{
    /// <summary>The table whose shipped copy stands in for any text that a table lacks.</summary>
    public const string ShippedTexts = "texts/English.tsv";

    public LanguageNameAndTextFile[] localisations = [];

    private LanguageImplementation? shipped;

    private bool areLanguagesLoaded;

    public bool IsInitialized => areLanguagesLoaded;

    /// <summary>Loads the tables, once. A failure is not tried again.</summary>
    public void Initialize()
    {
        if (areLanguagesLoaded)
            return;

        areLanguagesLoaded = true;
        if (localisations.Length == 0)
            Log.Error("No languages implemented", this);
        shipped = LoadShippedTexts();
        foreach (var localisation in localisations)
            LoadLocalisationTexts(localisation.name, localisation.textFile);
    }

    public override LanguageImplementation? GetLanguageImplementation(string languageID)
    {
        Initialize();
        return base.GetLanguageImplementation(languageID);
    }

    /// <param name="textTabTable">The table's path in the content folder.</param>
    public void LoadLocalisationTexts(string languageID, string textTabTable)
    {
        var language = new LanguageImplementation(this, languageID) { fallback = shipped };
        language.LoadTextsFromTabDelimitedTable(Content.Files.ReadText(textTabTable), textTabTable);
        AddLanguageImplementation(language);
        if (FaultsOf(language, textTabTable) is [_, ..] faults)
            SaveTrouble.Report(SaveTrouble.Kind.TextsUnreadable, SaveTrouble.Lines(faults));
    }

    /// <summary>
    /// The English that comes with the game, read past any content folder that replaces it, so that a table that was cut short
    /// or damaged still leaves every text readable. Null if even that cannot be read.
    /// </summary>
    private LanguageImplementation? LoadShippedTexts()
    {
        try
        {
            var texts = new LanguageImplementation(this, "the shipped English");
            texts.LoadTextsFromTabDelimitedTable(File.ReadAllText(Path.Combine(GameContent.Folder, ShippedTexts)), ShippedTexts);
            return texts;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"The shipped texts cannot be read: {exception.Message}", this);
            return null;
        }
    }

    /// <summary>
    /// The first line that could not be read, and how many of the shipped texts the table lacks. A table that lacks texts only
    /// is logged as a warning: stand-ins are shown for them, and a modder's table may hold only some.
    /// </summary>
    private List<string> FaultsOf(LanguageImplementation language, string file)
    {
        var faults = new List<string>();
        if (language.fault is { } fault)
        {
            Log.Error(fault, this);
            faults.Add(fault);
        }

        var shippedIds = shipped?.textDictionary.Keys.ToList() ?? [];
        if (shippedIds.Count(id => !language.Has(id)) is > 0 and var missing)
        {
            faults.Add($"{file}: {missing} of the {shippedIds.Count} texts are missing.");
            Log.Warning(faults[^1], this);
        }
        return faults;
    }

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        Initialize();
    }
}

[SettingGroup]
public sealed class LanguageNameAndTextFile
{
    public string name = "";
    public string textFile = "";
}

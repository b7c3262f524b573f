/// <summary>A localizer with one table file for each language.</summary>
public class ConfigurableLocalizer : Localizer
{
    public LanguageNameAndTextFile[] localisations = [];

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
        var language = new LanguageImplementation(this, languageID);
        language.LoadTextsFromTabDelimitedTable(Content.Files.ReadText(textTabTable));
        AddLanguageImplementation(language);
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

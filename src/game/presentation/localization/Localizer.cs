/// <summary>Gives the text for a text id in the current language. It signals a change when the language is switched.</summary>
public abstract class Localizer : InitializationBehaviour
{
    /// <summary>
    /// LanguageImplementation puts these in place of identifierPrefix: "LC_START" is looked up as
    /// "LC_DESKTOP_START" unless the platform has touch input, then as "LC_NOSTORE_START", then as
    /// itself.
    /// </summary>
    public string prefix_Desktop = "LC_DESKTOP_";
    public string prefix_noStore = "LC_NOSTORE_";
    public string identifierPrefix = "LC_";

    private readonly Dictionary<string, LanguageImplementation> languages = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Null until a language is first set; afterwards the id as the caller spelled it, which may
    /// differ in case from the table's.
    /// </summary>
    private string? currentLanguageID;

    /// <summary>
    /// The setter drops the result of SetLanguage, so a refused language shows only in the log and
    /// in the unchanged value.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public string? currentLanguage { get => currentLanguageID; set => SetLanguage(value); }

    public LanguageImplementation? currentLanguageImplementation { get; private set; }

    public string Text(string textID) => _LocalizeText(textID);

    public bool IsIdentifier(string text) => text.StartsWithFast(identifierPrefix);

    /// <summary>An unknown language is refused, and the current one stays.</summary>
    public virtual bool SetLanguage(string languageID)
    {
        // The lookup is virtual: ConfigurableLocalizer loads its tables here if they are not
        // loaded yet.
        if (GetLanguageImplementation(languageID) is not { } language)
        {
            Log.Error($"Language with ID '{languageID}' does not exist", this);
            return false;
        }

        (currentLanguageImplementation, currentLanguageID) = (language, languageID);
        // Signalled after both fields are set, so that a listener fetching its text in response
        // gets the new language.
        SetChanged();
        return true;
    }

    public virtual LanguageImplementation? GetLanguageImplementation(string languageID) =>
        languages.GetValueOrDefault(languageID);

    /// <summary>
    /// Backslash escapes are still in the result; LocalizedText resolves them itself.
    /// </summary>
    public virtual string _LocalizeText(string textID)
    {
        if (currentLanguageImplementation is { } language)
            return language.GetText(textID);

        Log.Error("No localizer language set", this);
        return "ERR: No language set";
    }

    public void AddLanguageImplementation(LanguageImplementation language)
    {
        // The first implementation for an id is kept, and a later one is dropped with an error.
        // Ids that differ only in case count as the same.
        if (!languages.TryAdd(language.languageID, language))
            Log.Error($"Language with ID '{language.languageID}' exists already", this);
    }
}

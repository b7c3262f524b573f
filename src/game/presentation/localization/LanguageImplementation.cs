/// <summary>The texts of one language by id. The case of an id does not matter.</summary>
public class LanguageImplementation(Localizer localizer, string languageID)
{
    private readonly Dictionary<string, string> texts = [];

    public string languageID { get; } = languageID;

    /// <summary>By lower-case id. Backslash escapes are still in the texts.</summary>
    public IReadOnlyDictionary<string, string> textDictionary => texts;

    public void AddText(string? textID, string text)
    {
        if (string.IsNullOrEmpty(textID))
            return;

        var trimmed = textID.Trim();
        if (!texts.TryAdd(trimmed.ToLowerInvariant(), text))
            Log.Error($"Duplicate entry in language {languageID} with textID '{textID}'");
        else if (trimmed.Length != textID.Length)
            Log.Warning($"TextID with spaces in language {languageID}: '{textID}'");
    }

    /// <summary>What an id that no table holds is shown as.</summary>
    public const string UnknownMark = "ERR:";

    /// <summary>The texts that stand in for those that this table lacks, such as the English shipped with the game.</summary>
    public LanguageImplementation? fallback { get; set; }

    /// <summary>The file, line and reason of the first line that could not be read; null if every line could.</summary>
    public string? fault { get; private set; }

    /// <summary>
    /// A platform's variant of the text wins over the plain one; a text that this table lacks comes from the fallback.
    /// </summary>
    public string GetText(string textID)
    {
        if (Lookup(textID) is { } text)
            return text;
        // The table's loader has told how many it lacks.
        if (fallback?.Lookup(textID) is { } standIn)
            return standIn;

        Log.Error($"Unknown textID: '{textID}'");
        return UnknownMark + textID;
    }

    /// <summary>Whether this table holds a text for the id, in any platform's variant.</summary>
    public bool Has(string textID) => Lookup(textID) is not null;

    public void ClearTexts() => texts.Clear();

    /// <param name="file">The table's path, to tell where a line cannot be read.</param>
    public void LoadTextsFromTabDelimitedTable(string text, string file = "")
    {
        var table = new TabDelimitedTableReader(text);
        for (var row = 0; row < table.rowCount; row++)
        {
            if (table.GetRow(row) is [var id, var content, ..])
                AddText(id, content);
            else if (table.GetRow(row) is [{ Length: > 0 }])
                fault ??= $"{file}:{row + 1}: the line has no tab between its id and its text.";
        }
    }

    private string? Lookup(string textID)
    {
        var stem = textID[Math.Min(localizer.identifierPrefix.Length, textID.Length)..];
        return (DeviceInput.IsPlatformWithTouchInput() ? null : Find(localizer.prefix_Desktop + stem))
            ?? Find(localizer.prefix_noStore + stem)
            ?? Find(textID);
    }

    private string? Find(string textID) => texts.GetValueOrDefault(textID.ToLowerInvariant());
}

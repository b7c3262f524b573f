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

    /// <summary>A platform's variant of the text wins over the plain one.</summary>
    public string GetText(string textID)
    {
        var stem = textID[Math.Min(localizer.identifierPrefix.Length, textID.Length)..];
        var text = (DeviceInput.IsPlatformWithTouchInput() ? null : Find(localizer.prefix_Desktop + stem))
            ?? Find(localizer.prefix_noStore + stem)
            ?? Find(textID);
        if (text is null)
            Log.Error($"Unknown textID: '{textID}'");
        return text ?? $"ERR:{textID}";
    }

    public void ClearTexts() => texts.Clear();

    public void LoadTextsFromTabDelimitedTable(string text)
    {
        var table = new TabDelimitedTableReader(text);
        for (var row = 0; row < table.rowCount; row++)
        {
            if (table.GetRow(row) is [var id, var content, ..])
                AddText(id, content);
        }
    }

    private string? Find(string textID) => texts.GetValueOrDefault(textID.ToLowerInvariant());
}

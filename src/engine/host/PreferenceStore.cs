using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Trusswright.Engine;

/// <summary>Small values by key that outlast the process. A value read as another type than it has gives the fallback.</summary>
public sealed partial class PreferenceStore : IDisposable
{
    /// <summary>Begins with a dot, so that the cloud never mirrors it.</summary>
    public const string FileName = ".preferences.json";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly string path = Path.Combine(Application.DataFolder, FileName);
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);

    private readonly List<string> refused = [];
    private readonly List<int> lostLines = [];
    private bool mayWrite;
    private bool hasChanges;
    private bool hasReportedFailure;

    /// <summary>The file as it was read, to be kept in temp/ when a value of it is refused.</summary>
    private byte[]? loaded;

    public PreferenceStore()
    {
        mayWrite = TryLoad();
        // What was read of a damaged file replaces it at once, so that a kill before the next change does not lose it too.
        if (IsDamaged)
            Save();
    }

    public static PreferenceStore Current => World.Get<PreferenceStore>();

    /// <summary>Whether the file could not be read, or was set aside, so that the values began afresh.</summary>
    public bool WasNotLoaded => NotLoadedPath is not null;

    /// <summary>
    /// Where the damaged file was set aside, or the path of the file that could not be read, with where a link leads that leads
    /// nowhere or why this user may not read it.
    /// </summary>
    public string? NotLoadedPath { get; private set; }

    /// <summary>
    /// Whether the values changed in this run outlast it: not where a file stands that could be neither read nor set aside, which
    /// must not be overwritten, nor where a folder stands in the file's place.
    /// </summary>
    public bool KeepsChanges => mayWrite;

    /// <summary>Whether a folder stands in the file's place, so that no value is kept until it has been moved away.</summary>
    public bool IsBlocked { get; private set; }

    /// <summary>Whether the file could not be read whole, so that only the values on its lines that read were taken.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>Whether any value was taken from the file.</summary>
    public bool HasReadAny { get; private set; }

    /// <summary>
    /// The keys whose values their options do not take, such as a list, a volume beyond its range or a word where a number
    /// belongs, and those of a damaged file's lines that hold a key but no value that can be read: each is back to its default.
    /// </summary>
    public IReadOnlyList<string> Refused => refused;

    /// <summary>Whether the file was damaged at its end, as by a write cut short, so that the keys after the damage are lost.</summary>
    public bool IsCut { get; private set; }

    /// <summary>The keys whose values the file gave when it was read.</summary>
    public IReadOnlySet<string> KeysInFile { get; private set; } = new HashSet<string>();

    /// <summary>The lines of a damaged file, from 1, that could not be read and hold no key that can be.</summary>
    public IReadOnlyList<int> LostLines => lostLines;

    /// <summary>Raised when a value is refused after the file was read, as where an option reads it only later.</summary>
    public event Action? ValueRefused;

    /// <summary>Raised at each save that fails, so that the player is told as at any other.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Whether the bytes are a whole file of values, as a write cut short before its rename may leave.</summary>
    public static bool ReadsWhole(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    /// <summary>A value that is no whole number is refused.</summary>
    public int GetInt(string key, int fallback = 0) =>
        Read(key, fallback, (string text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value));

    /// <summary>A value that is no whole number is refused.</summary>
    public long GetLong(string key, long fallback = 0) =>
        Read(key, fallback, (string text, out long value) => long.TryParse(text, CultureInfo.InvariantCulture, out value));

    /// <summary>A value that is no number, or lies beyond the range, as "NaN" does, is refused.</summary>
    public float GetFloat(string key, float fallback = 0, float min = float.MinValue, float max = float.MaxValue)
    {
        var value = Read(key, fallback,
            (string text, out float read) => float.TryParse(text, CultureInfo.InvariantCulture, out read));
        if (value >= min && value <= max)
            return value;
        Refuse(key);
        return fallback;
    }

    /// <summary>A switch is 1 or 0, as the game writes it, or true or false, as a hand may; any other value is refused.</summary>
    public bool GetBool(string key, bool fallback = false) => Read(key, fallback, (string text, out bool value) =>
    {
        value = text == "1";
        return text is "1" or "0" || bool.TryParse(text, out value);
    });

    /// <summary>
    /// Takes a value that its reader does not, such as a language that the game lacks, for damage: the key is told, its default
    /// holds, and the file as it was is kept in temp/, since the next save writes it without the value.
    /// </summary>
    public void Refuse(string key)
    {
        if (!values.Remove(key))
            return;

        hasChanges = true;
        refused.Add(key);
        Log.Warning($"Preferences: {key} held no value that its option takes, and is back to its default.");
        if (NotLoadedPath is null && loaded is not null)
            KeepLoaded();
        ValueRefused?.Invoke();
    }

    public void SetString(string key, string value)
    {
        hasChanges |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => hasChanges |= values.Remove(key);

    public void DeleteAll()
    {
        hasChanges |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes the changes to disk, and the values again where their file has gone while the game ran. If that fails, it is
    /// logged, and the values hold for this run.
    /// </summary>
    public void Save()
    {
        if (!mayWrite || !hasChanges && (values.Count == 0 || File.Exists(path) || Directory.Exists(path)))
            return;

        try
        {
            Directory.CreateDirectory(Application.DataFolder);
            AtomicFile.Write(path, WriteValues);
            hasChanges = hasReportedFailure = false;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            if (!hasReportedFailure)
                Log.Error($"Preferences: could not save: {exception.Message}");
            hasReportedFailure = true;
            SaveFailed?.Invoke(path);
        }
    }

    void IDisposable.Dispose() => Save();

    private void WriteValues(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, Indented);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
            writer.WriteString(key, value);
        writer.WriteEndObject();
    }

    private delegate bool Parser<T>(string text, out T value);

    private T Read<T>(string key, T fallback, Parser<T> parse)
    {
        if (!values.TryGetValue(key, out var text))
            return fallback;
        if (parse(text, out var value))
            return value;
        Refuse(key);
        return fallback;
    }

    /// <summary>Keeps the file as it was read in temp/. Where temp/ does not take it, the file stays, and no change is kept.</summary>
    private void KeepLoaded()
    {
        try
        {
            NotLoadedPath = TempFolder.Keep(FileName, loaded!);
            Log.Warning($"Preferences: the file as it was is copied to {NotLoadedPath}.");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Preferences: could not be copied, so changes will not be saved: {exception.Message}");
            (NotLoadedPath, mayWrite) = (path, false);
        }
    }

    /// <summary>False if there is a file that was neither read nor set aside, and so must not be overwritten.</summary>
    private bool TryLoad()
    {
        try
        {
            // A folder in the file's place cannot be read, nor written over.
            if (!File.Exists(path) && !Directory.Exists(path))
                return true;

            var bytes = File.ReadAllBytes(path);
            if (!TryParse(bytes))
            {
                IsDamaged = true;
                IsCut = bytes.AsSpan().TrimEnd(" \t\r\n"u8) is not [.., (byte)'}'];
                ReadLineByLine(bytes);
                NotLoadedPath = TempFolder.Keep(FileName, bytes);
                Log.Warning($"Preferences: the file is damaged and was set aside as {NotLoadedPath}; the {values.Count} values "
                    + "on the lines that could be read are kept.");
                File.Delete(path);
            }
            else if (refused.Count > 0)
            {
                // The next save writes the file without them, so it is kept as it was.
                NotLoadedPath = TempFolder.Keep(FileName, bytes);
                Log.Warning($"Preferences: {string.Join(", ", refused)} held no value that an option takes, and are back to "
                    + $"their defaults; the file was copied to {NotLoadedPath}.");
            }
            (loaded, HasReadAny, KeysInFile) = (bytes, values.Count > 0, values.Keys.ToHashSet(StringComparer.Ordinal));
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Preferences: could not load, so changes will not be saved: {exception.Message}");
            IsBlocked = Directory.Exists(path);
            NotLoadedPath = IsBlocked ? path : FileLink.DescribeUnreadable(path, exception);
            values.Clear();
            refused.Clear();
            lostLines.Clear();
            IsDamaged = false;
            return false;
        }
    }

    private bool TryParse(byte[] bytes)
    {
        try
        {
            // An editor may have begun the file with a byte-order mark, which the reader does not take.
            var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            Take(document.RootElement);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            values.Clear();
            refused.Clear();
            return false;
        }
    }

    private void Take(JsonElement group)
    {
        foreach (var property in group.EnumerateObject())
        {
            // A list or a group, as a hand may write, is no option's value; a number or a truth value reads as its text.
            if (property.Value.ValueKind is JsonValueKind.Array or JsonValueKind.Object)
                refused.Add(property.Name);
            else
                values[property.Name] = property.Value.ToString();
        }
    }

    /// <summary>
    /// Of a file that cannot be read whole, each line alone: the game writes a value a line, and a line of many values, as a
    /// hand may write the file, reads as long as it is whole. A line that cannot be read gives its key, where that can be read
    /// and no other line gives the key a value, as a hand may give a key twice.
    /// </summary>
    private void ReadLineByLine(byte[] bytes)
    {
        List<(string Key, int Line)> keysLost = [];
        var lines = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            line = line.StartsWith('{') ? line[1..] : line;
            line = (line.EndsWith('}') ? line[..^1] : line).Trim().TrimEnd(',');
            if (line == "")
                continue;

            try
            {
                using var document = JsonDocument.Parse($"{{{line}}}");
                Take(document.RootElement);
            }
            catch (JsonException)
            {
                if (KeyOfLine().Match(line) is { Success: true } key)
                    keysLost.Add((key.Groups[1].Value, i + 1));
                else
                    lostLines.Add(i + 1);
            }
        }
        foreach (var (key, line) in keysLost)
        {
            if (values.ContainsKey(key))
                lostLines.Add(line);
            else
                refused.Add(key);
        }
        lostLines.Sort();
    }

    [GeneratedRegex(@"^""([^""\\]*)""\s*:")]
    private static partial Regex KeyOfLine();
}

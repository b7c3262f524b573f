using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Trusswright.Engine;

/// <summary>Small values by key that outlast the process. A value read as another type than it has gives the fallback.</summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Begins with a dot, so that the cloud never mirrors it.</summary>
    public const string FileName = ".preferences.json";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly string path = Path.Combine(Application.DataFolder, FileName);
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>The keys of the file whose values no option takes.</summary>
    private readonly List<string> unreadable = [];
    private readonly bool mayWrite;
    private bool hasChanges;
    private bool hasReportedFailure;

    public PreferenceStore() => mayWrite = TryLoad();

    public static PreferenceStore Current => World.Get<PreferenceStore>();

    /// <summary>Whether the file could not be read, or was set aside, so that the values began afresh.</summary>
    public bool WasNotLoaded => NotLoadedPath is not null;

    /// <summary>Where the damaged file was set aside, or the path of the file that could not be read.</summary>
    public string? NotLoadedPath { get; private set; }

    /// <summary>
    /// Whether the values changed in this run outlast it: not where a file stands that could be neither read nor set aside, which
    /// must not be overwritten, nor where a folder stands in the file's place.
    /// </summary>
    public bool KeepsChanges => mayWrite;

    /// <summary>Whether a folder stands in the file's place, so that no value is kept until it has been moved away.</summary>
    public bool IsBlocked { get; private set; }

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : fallback;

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

    /// <summary>False if there is a file that was neither read nor set aside, and so must not be overwritten.</summary>
    private bool TryLoad()
    {
        try
        {
            // A folder in the file's place cannot be read, nor written over.
            if ((File.Exists(path) || Directory.Exists(path)) && File.ReadAllBytes(path) is var bytes && !TryParse(bytes))
            {
                NotLoadedPath = TempFolder.Keep(FileName, bytes);
                Log.Warning($"Preferences: the file is damaged and was set aside as {NotLoadedPath}.");
                File.Delete(path);
            }
            else if (unreadable.Count > 0)
            {
                // The next save writes the file without them, so it is kept as it was.
                NotLoadedPath = TempFolder.Keep(FileName, File.ReadAllBytes(path));
                Log.Warning($"Preferences: {string.Join(", ", unreadable)} held no value that an option takes, and are back to "
                    + $"their defaults; the file was copied to {NotLoadedPath}.");
            }
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Preferences: could not load, so changes will not be saved: {exception.Message}");
            NotLoadedPath = path;
            IsBlocked = Directory.Exists(path);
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
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // A list or a group, as a hand may write, is no option's value; a number or a truth value reads as its text.
                if (property.Value.ValueKind is JsonValueKind.Array or JsonValueKind.Object)
                    unreadable.Add(property.Name);
                else
                    values[property.Name] = property.Value.ToString();
            }
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            values.Clear();
            unreadable.Clear();
            return false;
        }
    }
}

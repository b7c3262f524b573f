using System.Text.RegularExpressions;

namespace Trusswright.Engine;

/// <summary>
/// The installation's optional settings: folders, servers and keys. All are empty unless the host loads a file.
/// </summary>
public sealed class DeploymentSettings
{
    private readonly Dictionary<string, string> values = [];
    private List<string> unreadable = [];
    private IReadOnlyCollection<string>? keys;

    public static DeploymentSettings Current => World.Get<DeploymentSettings>();

    public string this[string key]
    {
        get => values.GetValueOrDefault(key, "");
        set => values[key] = value;
    }

    /// <summary>What could not be read of the file that was loaded last, a line each with its file and line.</summary>
    public IReadOnlyList<string> Unreadable => unreadable;

    /// <summary>
    /// Reads "key: value" lines. A missing file is normal. Of a damaged one, the lines that can be read are taken, and the
    /// others are logged and listed in <see cref="Unreadable"/>; the file is left as it is. Where the keys that mean something
    /// are given, any other is listed too, as the slip of the pen that it most likely is.
    /// </summary>
    public void Load(string path, IReadOnlyCollection<string>? keys = null)
    {
        (unreadable, this.keys) = ([], keys);
        try
        {
            if (Directory.Exists(path))
            {
                Skip($"{path}: This is a folder, not a file.");
                return;
            }
            if (!File.Exists(path))
                return;

            var text = File.ReadAllText(path);
            ContentMap file;
            try
            {
                file = new YamlParser(path, text).Parse().Map;
                // Such as a file of zeros, which reads as one plain word.
                if (file.Entries.Count == 0 && text.Split('\n').Any(line => line.Trim() is [not '#', ..]))
                    throw new ContentException($"{path}:1: There is no \"key: value\" line in it.");
            }
            catch (ContentException exception)
            {
                // Such as a key given twice, which no line shows alone.
                if (!ReadLineByLine(path, text))
                    Skip(exception.Message);
                return;
            }
            Take(file);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Skip($"{path}: {exception.Message}");
        }
    }

    /// <summary>
    /// Each line alone, for a file that cannot be read whole; a line keeps its number. False if no line on its own was at fault.
    /// </summary>
    private bool ReadLineByLine(string path, string text)
    {
        var (lines, faults) = (text.Split('\n'), unreadable.Count);
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                Take(new YamlParser(path, new string('\n', i) + lines[i]).Parse().Map);
            }
            catch (ContentException exception)
            {
                Skip(OnLine(exception.Message, path, i + 1));
            }
        }
        return unreadable.Count > faults;
    }

    private void Take(ContentMap file)
    {
        foreach (var entry in file.Entries)
        {
            try
            {
                if (keys is not null && !keys.Contains(entry.Name))
                    throw entry.Key.Error($"There is no setting '{entry.Name}'.");
                values[entry.Name] = entry.Value.Read<string>();
            }
            catch (ContentException exception)
            {
                Skip(exception.Message);
            }
        }
    }

    /// <summary>
    /// A fault of a line read alone lies on that line, though the reader may name the end that it reached, as after a bracket
    /// that the line leaves open.
    /// </summary>
    private static string OnLine(string fault, string path, int line)
    {
        var place = Regex.Match(fault, $@"^{Regex.Escape(path)}:(\d+)(:\d+)?: ");
        return place.Success && place.Groups[1].Value != $"{line}" ? $"{path}:{line}: {fault[place.Length..]}" : fault;
    }

    /// <summary>Notes what is left out, which begins with the file and the line.</summary>
    private void Skip(string fault)
    {
        Log.Warning($"Settings: left out. {fault}");
        unreadable.Add(fault);
    }
}

using System.Globalization;
using System.Text;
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
    /// Whether the file could not be read at all, as where a folder stands in its place, this user may not read it, or it is a
    /// link that leads nowhere: then <see cref="Unreadable"/> holds that alone, and every setting is empty.
    /// </summary>
    public bool WasNotRead { get; private set; }

    /// <summary>
    /// Reads "key: value" lines. A missing file is normal. Of a damaged one, the lines that can be read are taken, and the
    /// others are logged and listed in <see cref="Unreadable"/>, in the order of the file; the file is left as it is. Where the
    /// keys that mean something are given, any other is listed too, as the slip of the pen that it most likely is.
    /// </summary>
    public void Load(string path, IReadOnlyCollection<string>? keys = null)
    {
        (unreadable, this.keys, WasNotRead) = ([], keys, false);
        try
        {
            if (Directory.Exists(path))
            {
                NotRead($"{path}: This is a folder, not a file.");
                return;
            }
            // A link that leads nowhere is listed though no file is there, and reading it tells where it leads.
            if (!File.Exists(path) && !FileLink.LeadsNowhere(path))
                return;

            var text = Decode(path, File.ReadAllBytes(path));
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
                // Such as a fault that the reader names at a line after the one that holds it.
                if (!ReadKeyByKey(path, text))
                    Skip(exception.Message);
                return;
            }
            Take(file, taken: null);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            NotRead(FileLink.DescribeUnreadable(path, exception));
        }
        finally
        {
            unreadable = [.. unreadable.OrderBy(fault => LineOf(fault, path))];
        }
    }

    /// <summary>
    /// The text, with each line that cannot be taken as it stands told and left empty, so that the others keep their numbers:
    /// one whose bytes are no UTF-8, which would read as other characters, and one that a tab indents, which the reader may take
    /// as a part of the line above or of no key at all.
    /// </summary>
    private string Decode(string path, byte[] bytes)
    {
        var rest = bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
        List<string> lines = [];
        while (true)
        {
            var end = rest.Span.IndexOf((byte)'\n');
            lines.Add(TakeLine(path, lines.Count + 1, end < 0 ? rest.Span : rest.Span[..end]));
            if (end < 0)
                return string.Join('\n', lines);
            rest = rest[(end + 1)..];
        }
    }

    private string TakeLine(string path, int number, ReadOnlySpan<byte> bytes)
    {
        string line;
        try
        {
            line = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            Skip($"{path}:{number}: The line holds bytes that are no UTF-8 text.");
            return "";
        }
        if (YamlParser.TabInIndent(line) is not { } column)
            return line;
        // A comment, or a line of nothing else, holds nothing to lose.
        if (line.Trim() is [not '#', ..])
            Skip(YamlParser.IndentingTab(path, number, column));
        return "";
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Each key with the lines indented below it, for a file that cannot be read whole, so that a key's list is told as the
    /// key's; a key whose lines cannot be read together is read a line at a time. A line keeps its number. False if nothing
    /// on its own was at fault.
    /// </summary>
    private bool ReadKeyByKey(string path, string text)
    {
        var (lines, faults, taken) = (text.Split('\n'), unreadable.Count, new Dictionary<string, ContentScalar>());
        for (var first = 0; first < lines.Length;)
        {
            var end = first + 1;
            while (end < lines.Length && lines[end] is not [not (' ' or '\t' or '\r' or '#'), ..])
                end++;
            TakeLines(path, lines, first, end, taken);
            first = end;
        }
        return unreadable.Count > faults;
    }

    private void TakeLines(string path, string[] lines, int first, int end, Dictionary<string, ContentScalar> taken)
    {
        try
        {
            Take(Parse(path, lines, first, end), taken);
        }
        catch (ContentException exception) when (end - first == 1)
        {
            Skip(OnLine(exception.Message, path, first + 1));
        }
        catch (ContentException)
        {
            for (var line = first; line < end; line++)
                TakeLines(path, lines, line, line + 1, taken);
        }
    }

    /// <summary>The lines from the first to before the end, at their places in the file.</summary>
    private static ContentMap Parse(string path, string[] lines, int first, int end) =>
        new YamlParser(path, new string('\n', first) + string.Join('\n', lines[first..end])).Parse().Map;

    /// <summary>
    /// Where the file is read in parts, the keys of those taken already are in <paramref name="taken"/>, and a repeat is told
    /// at the line that it leaves out.
    /// </summary>
    private void Take(ContentMap file, Dictionary<string, ContentScalar>? taken)
    {
        foreach (var entry in file.Entries)
        {
            try
            {
                if (keys is not null && !keys.Contains(entry.Name))
                    throw entry.Key.Error($"There is no setting '{entry.Name}'.");
                values[entry.Name] = entry.Value.Read<string>();
                if (taken is null)
                    continue;
                // The last is taken, as the player most likely wrote it last: the earlier line is the one left out.
                if (taken.Remove(entry.Name, out var earlier))
                    Skip(earlier.Error($"The key '{entry.Name}' is given again below, and the last is taken.").Message);
                taken[entry.Name] = entry.Key;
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

    /// <summary>The line that a fault names, or 0 for the file as a whole.</summary>
    private static int LineOf(string fault, string path) =>
        Regex.Match(fault, $@"^{Regex.Escape(path)}:(\d+)") is { Success: true } place
            ? int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture)
            : 0;

    /// <summary>A file that cannot be read at all, with the cause, which begins with its path.</summary>
    private void NotRead(string cause)
    {
        Skip(cause);
        WasNotRead = true;
    }

    /// <summary>Notes what is left out, which begins with the file and the line.</summary>
    private void Skip(string fault)
    {
        Log.Warning($"Settings: left out. {fault}");
        unreadable.Add(fault);
    }
}

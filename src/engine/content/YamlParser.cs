using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Trusswright.Engine;

/// <summary>Turns YAML text into content nodes, and refuses a key that is given twice or left out.</summary>
internal sealed class YamlParser
{
    private readonly string file;
    private readonly string text;
    private readonly Scanner scanner;
    private readonly Parser parser;
    private readonly Dictionary<AnchorName, ContentNode> anchors = [];
    private readonly Stack<(Mark Start, char Bracket)> openBrackets = [];
    private Mark furthest = Mark.Empty;

    public YamlParser(string file, string text)
    {
        (this.file, this.text) = (file, text);
        scanner = new Scanner(new StringReader(text));
        parser = new Parser(scanner);
    }

    public ContentNode Parse()
    {
        try
        {
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
                return new ContentMap(file, 1, []);

            var root = ParseNode();
            parser.Consume<DocumentEnd>();
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (Exception exception) when (exception is YamlException or InvalidOperationException)
        {
            throw new ContentException(Describe(exception));
        }
    }

    /// <summary>
    /// The place and cause of a fault in the text. The reader can lose its place at a tab that indents a line, naming the start
    /// of the file or of what it was reading; and a bracket that is not closed makes it fail at the end of the file, or inside
    /// with no more than a state of its own, so the bracket is named where it was opened.
    /// </summary>
    private string Describe(Exception exception)
    {
        var lastRead = parser.Current?.Start.Line ?? 1;
        var yaml = exception as YamlException;
        var end = yaml is null || yaml.End.Line < lastRead ? long.MaxValue : yaml.End.Line;
        if (FindIndentingTab(lastRead, end) is var (line, column))
            return IndentingTab(file, line, column);
        var isAtEnd = yaml is not null && text.AsSpan((int)Math.Min(yaml.Start.Index, text.Length)).IsWhiteSpace();
        if (yaml is not null && !(isAtEnd && openBrackets.Count > 0))
            return $"{file}:{yaml.Start.Line}:{yaml.Start.Column}: {yaml.Message}";
        // Reading looks one event ahead: after the end of a bracket, reading went wrong beyond it.
        if (parser.Current is MappingEnd or SequenceEnd && openBrackets.Count > 0)
            openBrackets.Pop();
        if (openBrackets.TryPeek(out var open))
            return $"{file}:{open.Start.Line}:{open.Start.Column}: the \"{open.Bracket}\" opened here is not closed.";
        return $"{file}:{lastRead}: the text cannot be read from here on.";
    }

    /// <summary>The fault of a line that a tab indents, at the tab.</summary>
    public static string IndentingTab(string file, long line, int column) =>
        $"{file}:{line}:{column}: a tab indents this line; indent with spaces.";

    /// <summary>The fault of a key that a map has already, at the second.</summary>
    public static string GivenTwice(string key) => $"The key '{key}' is given twice.";

    /// <summary>The column, from 1, of the first tab in the leading white space of a line; null if there is none.</summary>
    public static int? TabInIndent(string line)
    {
        var indent = line.Length - line.TrimStart(' ', '\t').Length;
        return line.IndexOf('\t', 0, indent) is >= 0 and var tab ? tab + 1 : null;
    }

    /// <summary>The first tab in the leading white space of a line in the range, by line and column from 1.</summary>
    private (long Line, int Column)? FindIndentingTab(long fromLine, long toLine)
    {
        var lines = text.Split('\n');
        for (var line = fromLine; line <= Math.Min(toLine, lines.Length); line++)
        {
            if (TabInIndent(lines[line - 1]) is { } column)
                return (line, column);
        }
        return null;
    }

    private ContentNode ParseNode()
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new YamlException(alias.Start, alias.End, $"Unknown anchor '{alias.Value}'.");

        var line = LineOfNext();
        var start = parser.Consume<NodeEvent>();
        var bracket = start switch
        {
            SequenceStart { Style: SequenceStyle.Flow } => '[',
            MappingStart { Style: MappingStyle.Flow } => '{',
            _ => default(char?),
        };
        if (bracket is { } opened)
            openBrackets.Push((start.Start, opened));
        ContentNode node = start switch
        {
            YamlDotNet.Core.Events.Scalar scalar =>
                new ContentScalar(file, line, scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => new ContentList(file, line, ParseItems()),
            _ => new ContentMap(file, line, ParseEntries()),
        };
        if (bracket is not null)
            openBrackets.Pop();
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }

    /// <summary>
    /// The line of the event about to be read. The reader places an empty key that stands for no text, as in ": value", at the
    /// start of the file: it lies where the ':' after it was read, else no sooner than what was read before it.
    /// </summary>
    private int LineOfNext()
    {
        var start = parser.Current?.Start ?? furthest;
        if (start.Index < furthest.Index)
            start = scanner.Current?.Start is { } token && token.Index >= furthest.Index ? token : furthest;
        furthest = start;
        return (int)start.Line;
    }

    private List<ContentNode> ParseItems()
    {
        List<ContentNode> items = [];
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ParseNode());
        return items;
    }

    private List<ContentEntry> ParseEntries()
    {
        List<ContentEntry> entries = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ParseNode();
            // A quoted "" is a key that was meant; nothing before a ':' is a slip.
            if (key is ContentScalar { Value: "", IsQuoted: false })
                throw key.Error("A key is missing before the ':'.");
            if (entries.Exists(entry => entry.Name == key.Text))
                throw key.Error(GivenTwice(key.Text));
            entries.Add(new(key as ContentScalar ?? throw key.Error("A key must be a single value."), ParseNode()));
        }
        return entries;
    }
}

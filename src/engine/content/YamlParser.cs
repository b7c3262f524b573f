using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Trusswright.Engine;

/// <summary>Turns YAML text into content nodes, and refuses a key that is given twice.</summary>
internal sealed class YamlParser(string file, string text)
{
    private readonly Parser parser = new(new StringReader(text));
    private readonly Dictionary<AnchorName, ContentNode> anchors = [];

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
            var line = (exception as YamlException)?.Start.Line ?? parser.Current?.Start.Line ?? 1;
            throw new ContentException($"{file}:{line}: {exception.Message}");
        }
    }

    private ContentNode ParseNode()
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new YamlException(alias.Start, alias.End, $"Unknown anchor '{alias.Value}'.");

        var start = parser.Consume<NodeEvent>();
        var line = (int)start.Start.Line;
        ContentNode node = start switch
        {
            YamlDotNet.Core.Events.Scalar scalar =>
                new ContentScalar(file, line, scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => new ContentList(file, line, ParseItems()),
            _ => new ContentMap(file, line, ParseEntries()),
        };
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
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
            if (entries.Exists(entry => entry.Name == key.Text))
                throw key.Error($"The key '{key.Text}' is given twice.");
            entries.Add(new(key as ContentScalar ?? throw key.Error("A key must be a single value."), ParseNode()));
        }
        return entries;
    }
}

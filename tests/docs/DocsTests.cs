using System.Text.RegularExpressions;

namespace Trusswright.Tests;

/// <summary>Every file, type and text id that a page of docs/ names is there, so that following a page works.</summary>
public sealed partial class DocsTests
{
    /// <summary>What a page's worked example has the reader make, and what the project's commands write.</summary>
    private static readonly string[] Made = ["Meadow5", "file/ramp", "Ledge", "../Other", "NAME", "artifacts/"];

    /// <summary>Where a page's paths start: the repository, the content and the kinds of content that are named by path.</summary>
    private static readonly string[] Bases =
    [
        "", "docs", "content", "content/templates", "content/tables", "content/texts", "content/bridges", "content/materials",
        "content/sprites", "tests/fixtures/content", "tests/fixtures/content/bridges",
    ];

    private static readonly Lazy<HashSet<string>> Words = new(() => [.. CodeAndContent().SelectMany(WordsOf)]);

    private static readonly Lazy<string> GameCode = new(() => string.Concat(
        Directory.EnumerateFiles(Path.Combine(Sources.Root, "src"), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText)));

    private static readonly Lazy<HashSet<string>> TextIds = new(() =>
        [.. File.ReadLines(Path.Combine(Sources.Root, "content", "texts", "English.tsv")).Select(line => line.Split('\t')[0])]);

    public static TheoryData<string> Pages =>
        [.. Directory.GetFiles(Path.Combine(Sources.Root, "docs"), "*.md").Select(page => Path.GetFileName(page)).Order()];

    [Theory]
    [MemberData(nameof(Pages))]
    public void EveryNameOfAPageIsThere(string page)
    {
        var text = File.ReadAllText(Path.Combine(Sources.Root, "docs", page));

        var missing = Names(text).Distinct().Where(name => !Made.Any(name.Contains) && !Exists(name)).ToList();

        Assert.True(missing.Count == 0, $"{page} names what is not there: {string.Join(", ", missing)}");
    }

    /// <summary>The quoted names of a page, and the text ids and paths in its code.</summary>
    private static IEnumerable<string> Names(string page)
    {
        foreach (Match quoted in Quoted().Matches(page))
            yield return quoted.Groups[1].Value;
        foreach (Match block in CodeBlock().Matches(page))
        {
            foreach (Match name in NameInCode().Matches(block.Value))
                yield return name.Value;
        }
    }

    private static bool Exists(string name)
    {
        if (TextId().IsMatch(name))
            return name.EndsWith('_') ? TextIds.Value.Any(id => id.StartsWith(name, StringComparison.Ordinal)) : TextIds.Value.Contains(name);
        if (PathLike().IsMatch(name))
            return Bases.Any(root => IsFileOrFolder(Path.Combine(Sources.Root, root, name))) || IsWrittenByTheGame(name);
        if (Identifier().Match(name) is { Success: true } identifier)
            return identifier.Groups["part"].Captures.All(part => Words.Value.Contains(part.Value));
        return true;
    }

    private static bool IsFileOrFolder(string path) =>
        File.Exists(path) || Directory.Exists(path) || File.Exists(path + ".yaml") || IsKeyOfFile(path);

    /// <summary>
    /// A file of the player's, such as temp/ or Profile.dat, is named by the code that writes it; one named after another, such
    /// as Profile.dat.backup, by that one's name and its own ending.
    /// </summary>
    private static bool IsWrittenByTheGame(string name)
    {
        var file = Path.GetFileName(name.TrimEnd('/'));
        return GameCode.Value.Contains($"\"{file}\"", StringComparison.Ordinal)
            || GameCode.Value.Contains($"/{file}\"", StringComparison.Ordinal)
            || (Path.GetExtension(file) is { Length: > 1 } ending
                && GameCode.Value.Contains($"{ending}\"", StringComparison.Ordinal)
                && IsWrittenByTheGame(Path.GetFileNameWithoutExtension(file)));
    }

    /// <summary>A sprite or material is named by its file and its key there: icons/trash.</summary>
    private static bool IsKeyOfFile(string path) =>
        File.Exists(Path.GetDirectoryName(path) + ".yaml")
        && Regex.IsMatch(File.ReadAllText(Path.GetDirectoryName(path) + ".yaml"), $@"(?m)^{Regex.Escape(Path.GetFileName(path))}:");

    private static IEnumerable<string> CodeAndContent() =>
        from folder in new[] { "src", "tests", "content", "benchmarks", "scripts" }
        from file in Directory.EnumerateFiles(Path.Combine(Sources.Root, folder), "*", SearchOption.AllDirectories)
        where !file.EndsWith(".txt", StringComparison.Ordinal)
        select file;

    private static IEnumerable<string> WordsOf(string file) =>
        Word().Matches(File.ReadAllText(file)).Select(match => match.Value);

    [GeneratedRegex("`([^`\n]+)`")]
    private static partial Regex Quoted();

    [GeneratedRegex("(?ms)^```.*?^```")]
    private static partial Regex CodeBlock();

    [GeneratedRegex(@"\bLC_\w+|\b[\w.-]+(?:/[\w.-]+)+\.(?:yaml|csv|tsv|glsl|cs|md)\b|\b[A-Z]\w*(?=:)")]
    private static partial Regex NameInCode();

    [GeneratedRegex(@"^LC_\w+$")]
    private static partial Regex TextId();

    [GeneratedRegex(@"^[\w.-]+(/[\w.-]*)+$|^[\w-]+\.(yaml|csv|tsv|dat|json|glsl|cs|md|txt|proto)$")]
    private static partial Regex PathLike();

    /// <summary>A type, or members of one: World.Get&lt;T&gt;(), BridgeLink.GetBreakFactor.</summary>
    [GeneratedRegex(@"^(?<part>[A-Z]\w*)(?:\.(?<part>[A-Za-z]\w*))*(?:<\w+>)?(?:\(\))?$")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Word();
}

/*
 * Compares each language's text table with the English one, and the text ids found in code and
 * content with the English keys. The tables come from the localizer of a host with started
 * services, made anew for each test.
 */
using System.Text.RegularExpressions;

namespace Trusswright.Tests;

public sealed class TextTableTests : IDisposable
{
    /// <summary>An id that ends in an underscore is only a prefix.</summary>
    private const string TextId = @"\b(?<id>LC_\w*[A-Za-z0-9])\b";

    private readonly TestHost host = new TestHost().StartServices();

    private static ConfigurableLocalizer Localizer => TestHost.Service<ConfigurableLocalizer>();

    private static IReadOnlyDictionary<string, string> English => TextsOf("English");

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryLanguageHasEveryTextWithTheSameTokens()
    {
        foreach (var language in Localizer.localisations)
        {
            var texts = TextsOf(language.name);
            // A missing key and a changed token both show as an outline that the language lacks.
            Assert.Empty(English.Select(Outline).Except(texts.Select(Outline)));
            Assert.Empty(texts.Keys.Except(English.Keys));
            Assert.DoesNotContain(texts, row => string.IsNullOrWhiteSpace(row.Value) || row.Value.Contains('\n'));
        }

        // "{b} of {a}" under the key k gives "k{a}{b}": tokens may change places, but not their
        // names or number.
        static string Outline(KeyValuePair<string, string> row) =>
            row.Key + string.Concat(Regex.Matches(row.Value, @"\{\w+\}").Select(token => token.Value).Order());
    }

    [Fact]
    public void EveryTextIdInCodeAndContentHasARow()
    {
        var used = Sources.Find("src", "*.cs", TextId)
            .Concat(Sources.Find("content", "*.yaml", TextId))
            .Concat(Sources.Find("content", "*.csv", TextId))
            .ToList();

        // Without this, a search that finds nothing would pass.
        Assert.NotEmpty(used);
        // Ids are lowered first, since the lookup uses lower-case keys.
        Assert.All(used, use => Assert.True(English.ContainsKey(use.Id.ToLowerInvariant()), "The text has no row."));
    }

    private static IReadOnlyDictionary<string, string> TextsOf(string language) =>
        Localizer.GetLanguageImplementation(language)!.textDictionary;
}

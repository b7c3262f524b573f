/*
 * Checks the sounds from two sides. Each id that a pattern finds in the text of code and content
 * must name an audio item, and each effect, rendered to samples, must keep within limits of
 * length, loudness and offset. Items needs the AudioController's instance, so the host starts its
 * services first.
 */
namespace Trusswright.Tests;

public sealed class ShippedSoundTests : IDisposable
{
    /// <summary>The quoted words after a call that plays or stops a sound, and in a member that is named as a sound.</summary>
    private const string IdInCode = """
        (?:(?:[Aa]udio\w*\??\.(?:Play|PlayMusic|Stop|IsPlaying)|\bPlay\w*Sound)\(|(?:Sound|Sfx|audioID|Music|MusicTracks) =)(?:[^"\n]*"(?<id>\w+)")+
        """;

    private const string IdInContent = @"(?:\b(?:audioID|sound)|[a-z]Sound|Sfx): *""?(?<id>[A-Z]\w+)\b(?!\$)";

    private readonly TestHost host = new TestHost().StartServices();

    private static IEnumerable<AudioItem> Items =>
        AudioController.Instance!.AudioCategories.SelectMany(category => category.AudioItems);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryAudioIdInCodeAndContentIsDefined()
    {
        var used = Sources.Find("src/game", "*.cs", IdInCode).Concat(Sources.Find("content", "*.yaml", IdInContent)).ToList();

        // The check below passes on an empty list, so one known id proves that the search still
        // finds something.
        Assert.Contains(used, use => use.Id == "Drive_Music_2");
        Assert.All(used, use => Assert.True(Items.Any(item => item.Name == use.Id), "There is no such audio item."));
    }

    [Fact]
    public async Task EveryEffectIsShortSoftAndFreeOfClicks()
    {
        const float LongestEffectSeconds = 3;
        // A clip that does not loop is kept whatever its length, so an overlong one fails below;
        // long loops are left out.
        var effects = Items.SelectMany(item => item.SubItems).Select(subItem => subItem.Clip)
            .Where(clip => !clip.IsLoop || clip.Length < LongestEffectSeconds).ToList();
        var rendered = await Task.WhenAll(effects.Select(clip => clip.Synthesize()));

        Assert.All(effects.Zip(rendered), each =>
        {
            // Every second sample belongs to one channel, and the division brings 16-bit values
            // into -1 to 1.
            var (clip, left) =
                (each.First, each.Second.Where((_, index) => index % 2 == 0).Select(sample => sample / 32768f).ToArray());
            Assert.InRange(clip.Length, 0.1f, LongestEffectSeconds);
            Assert.InRange(left.Max(MathF.Abs), 0.05f, 0.8f);
            Assert.InRange(left.Average(), -0.003f, 0.003f);
            // A larger step from end to start would click when a loop repeats.
            Assert.InRange(left[^1] - left[0], -0.01f, 0.01f);
        });
    }
}

namespace Trusswright.Engine;

/// <summary>
/// A clip, described as notes played on synthesizer patches. Its samples are made only when someone is to hear them.
/// </summary>
[AssetFolder("sounds/clips", IsSharedByWorlds = true)]
public sealed class Sound : Asset, IContentValue<Sound>
{
    public const int SampleRate = 44100;

    private readonly Score score;
    private Task<short[]>? samples;

    private Sound(Score score) => this.score = score;

    /// <summary>In seconds.</summary>
    public float Length => (float)score.FrameCount / SampleRate;

    /// <summary>Whether the end leads seamlessly into the start.</summary>
    public bool IsLoop => score.IsLoop;

    public static Sound Read(ContentNode node) => new(new Score(node.Map));

    /// <summary>The samples, left and right in turn. The first call starts making them in the background.</summary>
    public Task<short[]> Synthesize() => samples ??= Task.Run(() => Synthesizer.Render(score));
}

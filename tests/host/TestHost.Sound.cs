namespace Trusswright.Tests;

// The player's ears.
public sealed partial class TestHost
{
    /// <summary>
    /// Runs frames and returns what is heard meanwhile: x is left, y is right. It waits for the clips to be made.
    /// </summary>
    public Vector2[] Listen(double seconds)
    {
        var output = Mixer.OpenOutput();
        var samplesPerFrame = (int)(Sound.SampleRate / FramesPerSecond);
        var heard = new Vector2[(int)Math.Round(seconds * FramesPerSecond) * samplesPerFrame];
        for (var at = 0; at < heard.Length; at += samplesPerFrame)
        {
            RunFrames();
            Task.WaitAll(Scenes.FindAll<SoundSource>().Select(source => source.Sound?.Synthesize()).OfType<Task>());
            output.Render(System.Runtime.InteropServices.MemoryMarshal.Cast<Vector2, float>(heard.AsSpan(at, samplesPerFrame)));
        }
        return heard;
    }

    /// <summary>The loudest sample that is heard within the time.</summary>
    public float PeakWithin(double seconds) => Listen(seconds).Max(Stereo.Peak);
}

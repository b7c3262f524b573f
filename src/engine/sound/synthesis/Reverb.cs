namespace Trusswright.Engine;

/// <summary>A small, soft room: damped echoes side by side, smeared by two all-pass stages.</summary>
internal sealed class Reverb
{
    /// <summary>After this long, the echoes are too faint to be heard.</summary>
    public const float TailSeconds = 1.2f;

    private const float Brightness = 0.45f;
    private const float Smearing = 0.6f;

    private static readonly float[] EchoSeconds = [0.0253f, 0.0297f, 0.0331f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] SmearSeconds = [0.0089f, 0.0031f];

    private readonly Line[] echoes;
    private readonly Line[] smears;

    /// <param name="size">Scales all delays. Two rooms of slightly different size make a wide pair.</param>
    public Reverb(float size)
    {
        echoes = [.. EchoSeconds.Select(seconds => new Line(seconds * size))];
        smears = [.. SmearSeconds.Select(seconds => new Line(seconds * size))];
    }

    public float Process(float sample)
    {
        var sum = 0f;
        foreach (var echo in echoes)
        {
            sum += echo.Damped += (echo.Oldest - echo.Damped) * Brightness;
            echo.Push(sample + echo.Damped * echo.Feedback);
        }

        sum /= echoes.Length;
        foreach (var smear in smears)
        {
            var fed = sum + smear.Oldest * Smearing;
            sum = smear.Oldest - fed * Smearing;
            smear.Push(fed);
        }
        return sum;
    }

    private sealed class Line(float seconds)
    {
        public readonly float Feedback = MathF.Pow(0.001f, seconds / TailSeconds);
        public float Damped;

        private readonly float[] samples = new float[(int)(seconds * Sound.SampleRate)];
        private int index;

        public float Oldest => samples[index];

        public void Push(float sample)
        {
            samples[index] = sample;
            index = index + 1 < samples.Length ? index + 1 : 0;
        }
    }
}

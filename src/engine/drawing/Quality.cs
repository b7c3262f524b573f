namespace Trusswright.Engine;

/// <summary>One trade between looks and speed. A shadow map size of 0 means no shadows; one sample, no anti-aliasing.</summary>
public sealed record QualityLevel(string Name, int ShadowMapSize, int Samples);

/// <summary>The quality levels, and the one in use.</summary>
public static class Quality
{
    private const int DefaultIndex = 2;

    public static IReadOnlyList<QualityLevel> Levels { get; } =
    [
        new("Fastest", ShadowMapSize: 0, Samples: 1),
        new("Fast", ShadowMapSize: 1024, Samples: 1),
        new("Good", ShadowMapSize: 2048, Samples: 4),
        new("Fantastic", ShadowMapSize: 4096, Samples: 8),
    ];

    public static int Index
    {
        get => World.Get<State>().Index;
        set => World.Get<State>().Index = Math.Clamp(value, 0, Levels.Count - 1);
    }

    public static QualityLevel Current => Levels[Index];

    private sealed class State
    {
        public int Index = DefaultIndex;
    }
}

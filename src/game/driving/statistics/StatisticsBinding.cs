/// <summary>The current profile's statistics. They are replaced whenever the profile is loaded.</summary>
public sealed class StatisticsBinding : Binding<Statistics>
{
    private Profile profile = null!;

    public int flips => profile.statistics.flips;

    public int pickupDestructions => profile.statistics.pickupDestructions;

    public int collectedGreenStars => profile.statistics.collectedGreenStars;

    public int destructionScore => profile.statistics.destructionScore;

    public int redExplosiveBarrelsDestroyed => profile.statistics.redExplosiveBarrelsDestroyed;

    public TimeSpan airTime => profile.statistics.airTime;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out profile));

    protected override Statistics GetData() => profile.statistics;
}

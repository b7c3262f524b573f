namespace Trusswright.Tests;

/// <summary>One way through a level. Each level lists its own in a file beside this one, the reference solution first.</summary>
/// <param name="Plan">What is built with the mouse: the name of a bridge plan, or null for nothing.</param>
/// <param name="Drive">How the run begins. After that, the throttle is held until the run is decided.</param>
public sealed partial record Solution(string? Plan = null, Action<Driver>? Drive = null)
{
    /// <summary>Whether the level's built-in bridge is thrown away first.</summary>
    public bool StartsAfresh { get; init; }

    /// <summary>A point on each link of the built-in bridge that is taken out first.</summary>
    public PlanePoint[] Removes { get; init; } = [];

    public static Solution[] Of(string level) => typeof(Solution).GetProperty(level)?.GetValue(null) as Solution[]
        ?? throw new ArgumentException($"The level {level} has no solutions.");

    /// <summary>Builds in a level that has just been entered, and starts the run.</summary>
    public void Build(TestHost host)
    {
        if (host.LevelState != LevelState.Build)
            return;

        if (StartsAfresh)
        {
            host.Click("Clear");
            host.Click("Clear All");
        }
        Array.ForEach(Removes, host.RemoveAt);
        if (Plan is not null)
            host.Build(Plan);
        host.Click("Drive");
    }

    /// <summary>Drives a run that has just started. It stays undecided if the vehicle is wrecked or stuck.</summary>
    public ScoringResult Run(TestHost host, Reflexes? reflexes = null)
    {
        var driver = new Driver(host, reflexes ?? Reflexes.Steady(0));
        driver.Wait(seconds: 0.5);
        Drive?.Invoke(driver);
        driver.Hold(Key.Right, until: () => false);
        driver.LetGo();
        return TestHost.Service<Scoring>().result;
    }
}

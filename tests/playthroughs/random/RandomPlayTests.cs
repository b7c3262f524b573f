namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public class RandomPlayTests
{
    [Fact]
    public void AFewMinutesOfRandomPlayBreakNothing() => Play(seed: 1, secondsPerPlace: 40);

    /// <summary>Run with <c>SEED=7 ./test -explicit only -method '*AnHourOf*'</c>.</summary>
    [Fact(Explicit = true)]
    public void AnHourOfRandomPlayBreaksNothing() =>
        Play(int.Parse(Environment.GetEnvironmentVariable("SEED") ?? "2"), secondsPerPlace: 280);

    /// <summary>
    /// Plays in the menu of a fresh profile, and then from the start of every level. Odd seeds get the tutorials.
    /// </summary>
    private static void Play(int seed, double secondsPerPlace)
    {
        using var host = new TestHost { ShowsTutorials = seed % 2 == 1 }.StartGame();
        var player = new RandomPlayer(host, seed);
        player.Play(secondsPerPlace);
        foreach (var level in TestHost.Service<Levels>().levels)
        {
            player.ReturnToTheMenu();
            Screen.Resize(1280, 720);
            host.EnterLevel(level.configuration.id);
            player.Play(secondsPerPlace);
        }
        player.ReturnToTheMenu();

        Assert.Superset(new HashSet<LevelState> { LevelState.Build, LevelState.Drive }, player.StatesSeen);
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{Time.UnscaledNow / 60:F0} minutes; up to {player.MostLinksBuilt} links; {string.Join(", ", player.StatesSeen)}");
    }
}

/*
 * Checks how the campaign and level tables, together with the stored profile, become the Levels
 * service. Start feeds the host a small level table beside two fixed campaigns, A and B, and the
 * tests then pass, unlock or select levels and compare the state. The last test leaves the tables
 * alone and holds the shipped ones to rules about ids, scenes and vehicles.
 */
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public class LevelsTests
{
    /// <summary>
    /// Sixteen columns; a test row needs fifteen commas to fill them.
    /// </summary>
    private const string Header = "Id,Package,Wood,Steel,Cable,Budget,RequiredScore,RequiredGreenStars,RequiredFlips,UnlockItem,"
        + "Scene,Vehicle,ResetTutorialWhenUnfinished,OnlyDriving,Comment,AirControl\n";

    /// <summary>
    /// The rows cover a padded number, an empty line, a quoted empty cell and the Test row, which
    /// has no package. UnlockItem is 1 for A1, 2 for A2 and 9 for Test, so a wrongly counted test
    /// level would show in the sums.
    /// </summary>
    private const string Rows = """
        A1,A,Yes,TRUE,1, 500 ,10,2,1,1,,,,,,

        A2,A,,,,"",,,,2,,,,,,
        Test,,,,,,,,,9,,,,,,
        B1,B,,,,,,,,,,,,,,
        """;

    [Fact]
    public void RowsBecomeLevels()
    {
        using var host = Start(Header + Rows);
        var levels = Service<Levels>();
        var (first, second) = (levels.levels[0], levels.levels[1]);

        // The index starts again at 1 in each package, and the Test row is kept out of the list.
        Assert.Equal(["A1 1", "A2 2", "B1 1"], levels.levels.Select(level => $"{level.configuration.id} {level.index}"));
        Assert.Equal((500, 0), (first.configuration.budget, second.configuration.budget));
        // The cells for Wood, Steel and Cable hold Yes, TRUE and 1, and only Wood and Cable are
        // expected: TRUE adds no material.
        Assert.Equal([BridgeLinkType.Wood, BridgeLinkType.Cable], first.materials);
        Assert.Equal([new FlipsObjective(1), new StarsObjective(2), new ScoreObjective(10), new FinishObjective()],
            first.objectives);
        // The chain of next levels ends with the package, so A2 does not lead on to B1.
        Assert.Equal((first, second, null), (levels.selectedLevel, first.next, second.next));
        Assert.Equal("Campaign 2", levels.levelPackages[1].GetName(Service<Localizer>()));
        Assert.DoesNotContain(Service<Profile>().serializedLevels, levels.testLevel!.HasSerializedLevel);
    }

    [Fact]
    public void LevelsOpenByPassingAndCampaignsOnlyWhenUnlocked()
    {
        using var host = Start(Header + Rows);
        var (levels, changes) = (Service<Levels>(), 0);
        var second = levels.levelPackages[1];
        levels.Changed += _ => changes++;
        Assert.Equal(("A1", false), (Open(), second.IsPreviousPackageFinished()));

        // Setting the flag opens A2 and raises Changed once, but it brings neither score nor
        // items: the 2 items found further down are A2's alone.
        levels.levels[0].isPassed = true;
        Assert.Equal(("A1 A2", false, 1), (Open(), second.IsPreviousPackageFinished(), changes));

        // This passes A2, the last of its campaign. B1 stays shut although campaign B requires 0
        // items and 0 score, because only the explicit unlock below opens it.
        levels.PassNextLevel();
        Assert.Equal(("A1 A2", true), (Open(), second.IsPreviousPackageFinished()));
        Assert.Equal((10000, 2), (levels.globalScore, levels.collectedUnlockItems));

        levels.UnlockNextLevelPackage();
        Assert.Equal("A1 A2 B1", Open());

        string Open() => string.Join(' ', levels.levels.Where(level => level.isUnlocked).Select(level => level.configuration.id));
    }

    /// <summary>
    /// The profile names a level that the table lacks. Its score of 99 is dropped while its 3 items
    /// count, and these equal the 1 + 2 that campaign A offers, so the campaign reads as complete.
    /// </summary>
    [Fact]
    public void ARemovedLevelKeepsItsItemsButNotItsScore()
    {
        using var host = Start(Header + Rows);
        Service<Profile>().AddLevel(new() { package = "A", level = "Gone", score = 99, collectedUnlockItems = 3 });
        // Levels has to be built anew to take in the profile entry that was added after the first
        // start.
        host.Restart();
        host.StartServices();

        var levels = Service<Levels>();
        Assert.Equal((0, 3, true),
            (levels.globalScore, levels.collectedUnlockItems, levels.levelPackages[0].areAllUnlockItemsCollected));
    }

    [Fact]
    public void ASelectionMustBeConsistent()
    {
        using var host = Start(Header + Rows);
        var levels = Service<Levels>();

        // A2 belongs to the first package, not the second. A refused selection reports an error
        // and leaves the earlier one, A1, in place.
        levels.SetSelectedLevelPackageAndLevel(levels.levelPackages[1], levels.levels[1]);
        host.ExpectError("LevelPackage is not the LevelPackage of the given Level!");
        levels.SetSelectedLevelPackageAndLevel(levels.levelPackages[0], levels.testLevel!);
        host.ExpectError("Can not set LevelPackage for Test Level!");
        Assert.Same(levels.levels[0], levels.selectedLevel);

        // The test level has no package, so null is the partner it is accepted with.
        levels.SetSelectedLevelPackageAndLevel(null, levels.testLevel!);
        Assert.Equal((null, levels.testLevel), (levels.selectedLevelPackage, levels.selectedLevel));
    }

    /// <summary>
    /// In the first case the short row B2 ends the reading: A1, A2 and B1 remain, and B3 is missing
    /// although it is complete. The number with a thousands separator likewise leaves just the row
    /// before it. An unknown campaign counts its level but leaves the service not loaded.
    /// </summary>
    [Theory]
    [InlineData(Header + Rows + "\nB2,B\nB3,B,,,,,,,,,,,,,,", "Could not load configuration from tables/levels.csv", true, 3)]
    [InlineData("Id,Package\nA1,A", "evel", false, 0)]
    [InlineData(Header + "C1,C,,,,,,,,,,,,,,", "unknown campaign C", false, 1)]
    [InlineData(Header + "A1,A,,,,500,,,,,,,,,,\nA2,A,,,,\"1,000\",,,,,,,,,,", "Budget \"1,000\" is not a whole number", true, 1)]
    public void AFaultyTableIsReported(string table, string error, bool isLoaded, int levelCount)
    {
        using var host = Start(table);
        host.ExpectError(error);
        Assert.Equal((isLoaded, levelCount), (Service<Levels>().isLoaded, Service<Levels>().levels.Count));
    }

    [Fact]
    public void TheShippedTablesKeepTheirRules()
    {
        using var host = new TestHost().StartServices();
        var (tables, levels) = (Service<Configuration>(), Service<Levels>());
        string[] ids =
            [.. tables.levelPackageConfigurations.Select(row => row.id), .. tables.levelConfigurations.Select(row => row.id)];

        // Profiles hold these ids: the list may only grow.
        string[] permanent = ["Meadow", "Canyon", "Harbour"];
        // The first argument is the set that must be contained, here Meadow/Meadow1 to
        // Harbour/Harbour4. New levels may join, but renaming or moving one of these fails.
        Assert.Superset(permanent.SelectMany(id => Enumerable.Range(1, 4).Select(n => $"{id}/{id}{n}")).ToHashSet(),
            tables.levelConfigurations.Select(row => $"{row.package}/{row.id}").ToHashSet());
        // Campaign and level ids share one list, so a level may not bear a campaign's name either,
        // not even in other letter case.
        Assert.Distinct(ids, StringComparer.OrdinalIgnoreCase);
        Assert.All(ids, id => Assert.True(id.All(char.IsAsciiLetterOrDigit) && !IgnoredFiles.IsFileIgnoredByPath(id), id));
        // The table must list its levels campaign by campaign, in the order of the campaigns.
        Assert.Equal(levels.levelPackages.SelectMany(package => package.levels), levels.levels);
        Assert.Distinct(tables.levelConfigurations.Select(row => row.scene));
        Assert.All(tables.levelConfigurations, row =>
            Assert.Contains(tables.vehicleConfigurations, vehicle => vehicle.id == row.vehicle));
    }

    private static TestHost Start(string levelTable) =>
        new TestHost(("tables/campaigns.csv", "Id,RequiredUnlockItems,RequiredScore\nA,0,0\nB,0,0"),
            ("tables/levels.csv", levelTable))
            .StartServices();
}

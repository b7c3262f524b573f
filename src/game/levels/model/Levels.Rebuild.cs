// Joins the tables with the profile's records.
public sealed partial class Levels
{
    private void Rebuild()
    {
        isLoaded = false;

        // Progress in levels that the tables lack would be written without them.
        if (configuration.failure is { } failure)
            profile.KeepFileUnchanged($"the tables could not be read: {failure}");
        levelPackages = [.. configuration.levelPackageConfigurations.Select(BuildPackage)];
        var allLevels = configuration.levelConfigurations.Select(BuildLevel).ToList();
        testLevel = allLevels.FindLast(level => level.configuration.IsTestLevel);
        levels = allLevels.FindAll(level => !level.configuration.IsTestLevel);

        foreach (var level in levels)
        {
            level.levelPackage = levelPackages.FirstOrDefault(package => package.configuration.id == level.configuration.package);
            if (level.levelPackage is null)
            {
                Log.Error($"Levels: {level.configuration.id} of {configuration.levelConfigurationsFile} names the unknown "
                    + $"campaign {level.configuration.package}.", this);
                return;
            }
            level.HideSavegamesWithoutFile(bridgeSavegameStorage, replaySavegameStorage);
        }
        if (levels.Count == 0)
        {
            Log.Error($"Levels: {configuration.levelConfigurationsFile} has no level to play.", this);
            return;
        }

        LinkPackages();
        LinkLevels();
        RestoreSelection();
        SetChanged();
        isLoaded = true;
        Loaded?.Invoke();
    }

    private LevelPackage BuildPackage(LevelPackageConfiguration row)
    {
        var record = profile.serializedLevelPackages.FirstOrDefault(record => record.package == row.id);
        if (record is null)
            profile.AddLevelPackage(record = new() { package = row.id });

        var package = new LevelPackage(row, record);
        package.Changed += _ => SetChanged();
        return package;
    }

    private Level BuildLevel(LevelConfiguration row)
    {
        var record = profile.serializedLevels.FirstOrDefault(record => record.package == row.package && record.level == row.id);
        if (record is null)
        {
            record = new() { package = row.package, level = row.id };
            if (!row.IsTestLevel)
                profile.AddLevel(record);
        }

        var level = new Level(row, record);
        level.Changed += _ => SetChanged();
        return level;
    }

    private void LinkPackages()
    {
        var obsoleteRecords = profile.serializedLevels
            .Where(record => !levels.Any(level => level.HasSerializedLevel(record)))
            .ToLookup(record => record.package);
        foreach (var (place, package) in levelPackages.Index())
        {
            package.index = place + 1;
            package.previous = levelPackages.ElementAtOrDefault(place - 1);
            package.next = levelPackages.ElementAtOrDefault(place + 1);
            package.obsoleteSerializedLevels = [.. obsoleteRecords[package.configuration.id]];
            package.levels = [.. levels.Where(level => level.levelPackage == package)];
            foreach (var (levelPlace, level) in package.levels.Index())
                level.index = levelPlace + 1;
        }
    }

    private void LinkLevels()
    {
        foreach (var (earlier, later) in levels.Zip(levels.Skip(1)))
        {
            if (earlier.levelPackage == later.levelPackage)
                (earlier.next, later.previous) = (later, earlier);
        }
    }

    /// <summary>The selection of the replaced model holds if the new one has that level open.</summary>
    private void RestoreSelection()
    {
        var before = selectedLevel?.configuration;
        selectedLevel = levels.FirstOrDefault(level => level.configuration == before && level.isUnlocked) ?? levels[0];
        selectedLevelPackage = selectedLevel.levelPackage;
        DeselectSavegamesOfOtherLevels();
    }
}

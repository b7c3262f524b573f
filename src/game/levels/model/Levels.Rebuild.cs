// Joins the tables with the profile's records.
public sealed partial class Levels
{
    /// <summary>The levels and campaigns whose records were mended in the last rebuild.</summary>
    private readonly List<string> mendedRecords = [];

    /// <summary>The levels whose records a damaged profile lost, found in the last rebuild: every level has one once built.</summary>
    private readonly List<string> lostRecords = [];

    /// <summary>The savegames whose files were renamed in the last rebuild, with the names that they had.</summary>
    private readonly Dictionary<Savegame, string> renamedFiles = [];

    private void Rebuild()
    {
        isLoaded = false;

        // Progress in levels that the tables lack would be written without them.
        if (configuration.failure is { } failure)
            profile.KeepFileUnchanged($"the tables could not be read: {failure}");
        mendedRecords.Clear();
        lostRecords.Clear();
        renamedFiles.Clear();
        var packageRecords = NamedRecords.Match(configuration.levelPackageConfigurations.Select(row => row.id),
            profile.serializedLevelPackages, record => record.package);
        levelPackages = [.. configuration.levelPackageConfigurations.Select((row, i) => BuildPackage(row, packageRecords[i]))];
        var levelRecords = NamedRecords.Match(configuration.levelConfigurations.Select(row => $"{row.package}/{row.id}"),
            profile.serializedLevels, record => $"{record.package}/{record.level}");
        var allLevels = configuration.levelConfigurations.Select((row, i) => BuildLevel(row, levelRecords[i])).ToList();
        if (mendedRecords.Count > 0)
            SaveTrouble.Report(SaveTrouble.Kind.ProfileMended, SaveTrouble.Lines(mendedRecords));
        if (lostRecords.Count > 0)
            SaveTrouble.Report(SaveTrouble.Kind.ProfileLevelsLost, SaveTrouble.Lines(lostRecords));
        testLevel = allLevels.FindLast(level => level.configuration.IsTestLevel);
        levels = allLevels.FindAll(level => !level.configuration.IsTestLevel);

        var cutWrites = CutSavegameWrites.Mend(Application.DataFolder);
        var troubles = new List<(SaveTrouble.Kind Kind, Savegame Savegame)>();
        foreach (var level in levels)
        {
            level.levelPackage = levelPackages.FirstOrDefault(package => package.configuration.id == level.configuration.package);
            if (level.levelPackage is null)
            {
                Log.Error($"Levels: {level.configuration.id} of {configuration.levelConfigurationsFile} names the unknown "
                    + $"campaign {level.configuration.package}.", this);
                return;
            }
            level.HideSavegamesWithoutFile(bridgeSavegameStorage, replaySavegameStorage, troubles);
        }
        ListFilesWithoutRecord(troubles);
        if (levels.Count == 0)
        {
            Log.Error($"Levels: {configuration.levelConfigurationsFile} has no level to play.", this);
            return;
        }

        LinkPackages();
        LinkLevels();
        if (profile.isReadFromDamage)
            TakeBackWhatPassesProve();
        // The levels are named once they are linked.
        TellCutWrites(cutWrites);
        Tell(troubles);
        // What an earlier run kept to tell of savegames listed under plain names may be so no longer, as where a copy taken
        // in since gave them their names back.
        var listed = levels.SelectMany(level => level.bridgeSavegames.Concat<Savegame>(level.replaySavegames))
            .Select(savegame => savegame.Describe(localizer)).ToHashSet();
        SaveTrouble.Withdraw(SaveTrouble.Kind.SavegameRecovered, item => !listed.Contains(item));
        SaveTrouble.Withdraw(SaveTrouble.Kind.SavegameUnnamed, item => !listed.Contains(item));
        RestoreSelection();
        SetChanged();
        isLoaded = true;
        Loaded?.Invoke();
    }

    /// <summary>Savegame files that the profile does not list are listed again, so that none is hidden from the player.</summary>
    private void ListFilesWithoutRecord(List<(SaveTrouble.Kind Kind, Savegame Savegame)> troubles)
    {
        string[] fileNames;
        try
        {
            fileNames = [.. Directory.GetFiles(Application.DataFolder).Select(Path.GetFileName).OfType<string>()];
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // A data folder that is not there yet holds nothing to list.
            Log.Info($"Levels: the data folder cannot be listed: {exception.Message}");
            return;
        }

        var (bridgeName, replayName) =
            (localizer.Text("LC_SaveConstruction_FilePrefix"), localizer.Text("LC_SaveReplay_FilePrefix"));
        var damaged = new List<string>();
        foreach (var level in levels)
        {
            foreach (var (savegame, isOwnRecord) in level.ListFilesWithoutRecord(fileNames, bridgeName, replayName, damaged))
            {
                if (isOwnRecord)
                {
                    // The record now names the file, so that it is no longer missing.
                    Log.Warning($"Levels: {savegame.FilePath} is the file of \"{savegame.name}\", whose id in the profile was "
                        + "damaged, and is listed again under its own name.", this);
                    troubles.RemoveAll(trouble => trouble.Savegame.level == level && trouble.Savegame.id == savegame.id);
                    continue;
                }
                Log.Warning(
                    $"Levels: {savegame.FilePath} was not in the profile, and is listed again as \"{savegame.name}\".", this);
                troubles.Add((SaveTrouble.Kind.SavegameRecovered, savegame));
            }
            foreach (var savegame in level.NameNameless(bridgeName, replayName))
            {
                Log.Warning($"Levels: the record of {savegame.FilePath} lost its name, and is listed as \"{savegame.name}\".", this);
                troubles.Add((SaveTrouble.Kind.SavegameUnnamed, savegame));
            }
        }

        // A savegame's file whose name names no level would be hidden for good.
        var levelPaths = levels.Select(ProfileStorage.GetLevelPath).OfType<string>().Select(Path.GetFileName).ToList();
        var levelless = fileNames.Where(name => Savegame.IsFileName(name) && !name.StartsWith('.') && !damaged.Contains(name)
            && !levelPaths.Exists(level => name.StartsWith($"{level}_", StringComparison.Ordinal))).ToList();
        foreach (var name in levelless)
        {
            if (!RenameToItsRecord(name, troubles))
                damaged.Add(name);
        }

        // Their names must not steer a path, so they cannot be listed; they are left as they are.
        foreach (var fileName in damaged)
            Log.Warning($"Levels: {Application.DataFolder}/{fileName} holds no savegame id that we could have made.", this);
        if (damaged.Count > 0)
            SaveTrouble.Report(SaveTrouble.Kind.SavegameFileDamaged, $"{Application.DataFolder}\n{SaveTrouble.Lines(damaged)}");
    }

    /// <summary>
    /// Tells the savegames whose writes were cut short by level and name, where a record names them, and where what was cut
    /// lies in temp/: a savegame whose file stands keeps what it last saved whole.
    /// </summary>
    private void TellCutWrites(List<(string SetAside, string Path)> cutWrites)
    {
        var savegames = levels.SelectMany(level => level.bridgeSavegames.Concat<Savegame>(level.replaySavegames)
            .Append(level.autosaveBridgeSavegame).OfType<Savegame>()).ToList();
        foreach (var kept in cutWrites.GroupBy(cut => File.Exists(cut.Path)))
        {
            var lines = kept.Select(cut => savegames.Find(savegame => savegame.FilePath == cut.Path) is { } savegame
                ? $"{savegame.Describe(localizer)}: {cut.SetAside}"
                : cut.SetAside);
            SaveTrouble.Report(kept.Key ? SaveTrouble.Kind.SavegameCutWriteKept : SaveTrouble.Kind.SavegameSetAside,
                SaveTrouble.Lines(lines));
        }
    }

    /// <summary>
    /// A savegame's file whose level's name was damaged in one character, and whose id is that of a record of that level that
    /// misses its file, is that record's, as one whose id was damaged so is: it takes the name that the record gives it, where
    /// nothing stands there. False where it is no such file, or cannot be renamed.
    /// </summary>
    private bool RenameToItsRecord(string fileName, List<(SaveTrouble.Kind Kind, Savegame Savegame)> troubles)
    {
        var parts = fileName.Split('_');
        var (kind, id) = Savegame.ParseFileName($"{parts[^2]}_{parts[^1]}");
        if (kind is null || id is null)
            return false;

        var stem = fileName[..^(kind.Length + id.Length + 2)];
        foreach (var level in levels)
        {
            if (ProfileStorage.GetLevelPath(level) is not { } levelPath
                || !NamedRecords.IsOneCharacterApart(Path.GetFileName(levelPath), stem) || !level.MissesFileOf(kind, id))
                continue;

            var path = $"{levelPath}_{kind}_{id}";
            try
            {
                if (Path.Exists(path) || FileLink.TargetOf(path) is not null)
                    return false;
                AtomicFile.Rename(Path.Combine(Application.DataFolder, fileName), path);
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
                Log.Warning($"Levels: {fileName} cannot be renamed {Path.GetFileName(path)}: {exception.Message}", this);
                return false;
            }
            var savegame = level.Relist(kind, id);
            troubles.RemoveAll(trouble => trouble.Savegame.level == level && trouble.Savegame.id == id);
            troubles.Add((SaveTrouble.Kind.SavegameRenamed, savegame));
            renamedFiles[savegame] = fileName;
            Log.Warning($"Levels: {fileName} is the file of \"{savegame.name}\", whose level's name in it was damaged in one "
                + $"character, and has been renamed {Path.GetFileName(path)}.", this);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Where the data folder is, then the level and name of each savegame; the log names their files. A folder that stands in
    /// the place of a file is named too, for the player to move away, a link that leads nowhere with where it leads, and a file
    /// renamed with the name that it had.
    /// </summary>
    private void Tell(List<(SaveTrouble.Kind Kind, Savegame Savegame)> troubles)
    {
        foreach (var kind in troubles.GroupBy(trouble => trouble.Kind, trouble => trouble.Savegame))
        {
            var lines = kind.Select(savegame => kind.Key switch
            {
                SaveTrouble.Kind.SavegameBlocked => savegame.DescribeBlocked(localizer),
                SaveTrouble.Kind.SavegameLeadsNowhere => savegame.DescribeLink(localizer),
                SaveTrouble.Kind.SavegameRenamed => $"{savegame.Describe(localizer)}: {renamedFiles[savegame]}",
                _ => savegame.Describe(localizer),
            });
            SaveTrouble.Report(kind.Key, $"{Application.DataFolder}\n{SaveTrouble.Lines(lines)}");
        }
    }

    private LevelPackage BuildPackage(LevelPackageConfiguration row, SerializedLevelPackage? record)
    {
        if (record is null)
        {
            profile.AddLevelPackage(record = new() { package = row.id });
            // Every campaign has a record once built: one that the damage took may have been unlocked.
            if (profile.isReadFromDamage && row != configuration.levelPackageConfigurations[0])
                lostRecords.Add(row.id);
        }
        else if (record.package != row.id)
        {
            Mended(record.package, row.id);
            record.package = row.id;
        }

        var package = new LevelPackage(row, record);
        package.Changed += _ => SetChanged();
        return package;
    }

    private Level BuildLevel(LevelConfiguration row, SerializedLevel? record)
    {
        if (record is null)
        {
            record = new() { package = row.package, level = row.id };
            if (!row.IsTestLevel)
                profile.AddLevel(record);
            if (!row.IsTestLevel && profile.isReadFromDamage)
                lostRecords.Add(row.id);
        }
        else if (record.package != row.package || record.level != row.id)
        {
            Mended($"{record.package}/{record.level}", row.id);
            (record.package, record.level) = (row.package, row.id);
        }

        var level = new Level(row, record);
        level.Changed += _ => SetChanged();
        return level;
    }

    private void Mended(string? damaged, string name)
    {
        Log.Warning($"Levels: the profile's record \"{damaged}\" was damaged in one character, and is that of {name} again.", this);
        mendedRecords.Add(name);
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

    /// <summary>
    /// A level opens once the one before it is passed, and a campaign once it is unlocked: a level passed proves both, though
    /// the damage took the records that say so.
    /// </summary>
    private void TakeBackWhatPassesProve()
    {
        foreach (var level in Enumerable.Reverse(levels).Where(level => !level.isPassed && level.next?.isPassed == true))
        {
            Log.Warning($"Levels: {level.configuration.id} comes before a level passed, and so is passed again.", this);
            level.isPassed = true;
        }
        foreach (var package in levelPackages.Where(package => !package.isUnlocked
            && package.levels.Any(level => level.isPassed)))
        {
            Log.Warning($"Levels: {package.configuration.id} holds levels passed, and is unlocked again.", this);
            package.Unlock();
            SaveTrouble.Withdraw(SaveTrouble.Kind.ProfileLevelsLost, item => item == package.configuration.id);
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

public sealed class SerializedProfileHeader : ISaveRecord
{
    public enum Version { Initial = 1 }

    public Version version = Version.Initial;

    public void Describe(RecordFields fields) => fields.Enumeration(1, ref version);
}

/// <summary>What one profile takes in from another of the same player.</summary>
public enum Gaining
{
    /// <summary>The progress of the records it has: a whole copy takes no record of another's damage as its own.</summary>
    Progress,

    /// <summary>Progress and records, from a part read whole.</summary>
    All,

    /// <summary>The records it lacks, from a part that holds bytes out of step: their progress is no more than it says.</summary>
    MissingRecords,
}

/// <summary>All of the player's progress. The numbers 3 to 7 and 10 to 12 are retired.</summary>
public sealed class SerializedProfile : ISaveRecord
{
    public List<SerializedLevelPackage> serializedLevelPackages = [];
    public List<SerializedLevel> serializedLevels = [];
    public SerializedStatistics statistics = new();
    public List<SerializedTutorialState> tutorialStates = [];
    public HackerSafeInt ratingButtonClicked = new();

    public override string ToString() => string.Concat(serializedLevels.Select((level, index) => $"{index,2}: {level}\n"));

    /// <summary>
    /// The names of the levels whose pass, score, nuts or savegames this holds and the other lacks: a savegame's file is
    /// listed again without its record, but under a plain name. A record whose name was damaged in one character is paired
    /// as the levels pair it, so that the damage is not taken for progress gone.
    /// </summary>
    public IEnumerable<string> LevelsAheadOf(SerializedProfile other)
    {
        var theirs = NamedRecords.Match(serializedLevels.Select(Key), other.serializedLevels, Key);
        return serializedLevels.Where((level, i) => !(theirs[i] ?? new()).HoldsTheResultOf(level))
            .Select(level => level.level ?? "");

        static string Key(SerializedLevel level) => $"{level.package}/{level.level}";
    }

    /// <summary>
    /// How many of the names of its campaigns and levels, and of its savegames' files, the game knows, as <paramref
    /// name="ofName"/> and <paramref name="ofFile"/> count them: of the ways to mend a damaged file, the likeliest names most.
    /// </summary>
    public int Recognised(Func<string, int> ofName, Func<SerializedLevel, string, string, int> ofFile) =>
        serializedLevelPackages.Sum(package => ofName(package.package ?? ""))
        + serializedLevels.Sum(level => ofName($"{level.package}/{level.level}")
            + level.serializedBridgeSavegames.Append(level.autosaveSerializedBridgeSavegame)
                .Sum(savegame => ofFile(level, BridgeSavegame.Kind, savegame?.id ?? ""))
            + level.serializedReplaySavegames.Sum(savegame => ofFile(level, ReplaySavegame.Kind, savegame.id ?? "")));

    /// <summary>
    /// Takes in what the other holds and this lacks, as two damaged copies of one profile each hold a part: each level's pass,
    /// best score, nuts and savegames' records, the campaigns unlocked, the lessons finished and, where it takes progress, the
    /// highest of each statistic where both were read whole. The names of the levels that gained.
    /// </summary>
    public List<string> TakeWhatIsAheadIn(SerializedProfile other, Gaining gaining)
    {
        var (takesProgress, takesRecords) = (gaining != Gaining.MissingRecords, gaining != Gaining.Progress);
        var gained = new List<string>();
        foreach (var level in other.serializedLevels)
        {
            var own = RecordLike(level);
            // A name whose bytes are no UTF-8, one character from a record's own, is that record's, damaged.
            if (own is null && level.level is { } damaged && damaged.Contains('\uFFFD'))
                own = serializedLevels.Find(each => each.package == level.package && each.level is { } name
                    && NamedRecords.IsOneCharacterApart(name, damaged));
            own?.MendNamesFrom(level);
            // A record cut off before its level's name is no level's.
            if (own is null ? !takesRecords || string.IsNullOrEmpty(level.level) : !takesProgress || own.HoldsTheResultOf(level))
                continue;
            if (own is null)
                serializedLevels.Add(level);
            else
                own.TakeWhatIsAheadIn(level);
            gained.Add(level.level ?? "");
        }
        foreach (var package in other.serializedLevelPackages)
        {
            if (serializedLevelPackages.Find(each => each.package == package.package) is { } own)
                own.isUnlocked |= package.isUnlocked && takesProgress;
            else if (takesRecords)
                serializedLevelPackages.Add(package);
        }
        foreach (var state in other.tutorialStates)
        {
            if (tutorialStates.Find(each => each.levelId == state.levelId) is { } own)
                own.isTutorialFinished |= state.isTutorialFinished && takesProgress;
            else if (takesRecords || serializedLevels.Exists(level => level.level == state.levelId))
                tutorialStates.Add(state);
        }
        // A record read in place keeps what it read before the damage, and a copy's statistic is not lower than the player's.
        if (gaining == Gaining.All)
            statistics.TakeHighestOf(other.statistics);
        return gained;
    }

    /// <summary>
    /// The other's records of saved bridges and replays whose files are still there and that this lacks, as an older profile
    /// put back lacks what was saved since: their names stay the player's. The names of the levels that gained.
    /// </summary>
    public List<string> TakeSavegamesIn(SerializedProfile other, Func<SerializedLevel, string, string, bool> hasFile)
    {
        var gained = new List<string>();
        foreach (var level in other.serializedLevels)
        {
            if (RecordLike(level) is not { } own)
                continue;
            var bridges = level.serializedBridgeSavegames.Where(kept => kept.id is { } id && hasFile(level, "Bridge", id)
                && !own.serializedBridgeSavegames.Exists(each => SerializedLevel.IsOneSavegame(each, kept))).ToList();
            var replays = level.serializedReplaySavegames.Where(kept => kept.id is { } id && hasFile(level, "Replay", id)
                && !own.serializedReplaySavegames.Exists(each => SerializedLevel.IsOneSavegame(each, kept))).ToList();
            own.serializedBridgeSavegames.AddRange(bridges);
            own.serializedReplaySavegames.AddRange(replays);
            if (bridges.Count + replays.Count > 0)
                gained.Add(level.level ?? "");
        }
        return gained;
    }

    /// <summary>
    /// Takes the other's names of the savegames that both hold as saved at one time, where they differ: the game wrote both
    /// records, so a name that differs is damage in this one. Each name taken, after its level's id.
    /// </summary>
    public List<string> TakeNamesOfSavegamesSavedAlike(SerializedProfile other)
    {
        var taken = new List<string>();
        foreach (var level in other.serializedLevels)
        {
            if (RecordLike(level) is not { } own)
                continue;
            var kept = level.namedSavegames.Append(level.autosaveSerializedBridgeSavegame).OfType<SerializedSavegame>().ToList();
            foreach (var savegame in own.namedSavegames)
            {
                if (kept.Find(each => each.id == savegame.id && each.lastWriteTimeTicks == savegame.lastWriteTimeTicks)
                    is { name: { Length: > 0 } name } && name != savegame.name)
                {
                    savegame.name = name;
                    taken.Add($"{level.level}, \"{name}\"");
                }
            }
        }
        return taken;
    }

    /// <summary>
    /// Takes the other's records of savegames that this holds no newer than <paramref name="otherMadeTicks"/> and that the other
    /// holds otherwise, as those listed again under plain names, without their scores, are: the other was made after them,
    /// and knows them as they were saved. A bridge listed again that the other holds as the level's autosave is that autosave
    /// again, where this has taken the other's. The names of the levels that gained.
    /// </summary>
    public List<string> TakeSavegameRecordsIn(SerializedProfile other, long otherMadeTicks)
    {
        var gained = new List<string>();
        foreach (var level in other.serializedLevels)
        {
            if (RecordLike(level) is not { } own)
                continue;
            var autosave = own.autosaveSerializedBridgeSavegame?.id;
            var isTaken = own.serializedBridgeSavegames.RemoveAll(record => record.id == autosave
                && record.lastWriteTimeTicks <= otherMadeTicks && level.autosaveSerializedBridgeSavegame?.id == autosave) > 0;
            isTaken |= Take(own.serializedBridgeSavegames, level.serializedBridgeSavegames);
            if (Take(own.serializedReplaySavegames, level.serializedReplaySavegames) || isTaken)
                gained.Add(level.level ?? "");
        }
        return gained;

        bool Take<T>(List<T> own, List<T> others) where T : SerializedSavegame
        {
            var isTaken = false;
            for (var i = 0; i < own.Count; i++)
            {
                var record = own[i];
                if (record.lastWriteTimeTicks <= otherMadeTicks && others.Find(kept => kept.id == record.id) is { } kept
                    && !string.IsNullOrEmpty(kept.name) && (kept.name != record.name
                        || kept.lastWriteTimeTicks != record.lastWriteTimeTicks))
                    (own[i], isTaken) = (kept, true);
            }
            return isTaken;
        }
    }

    /// <summary>This profile's record of the level that the other's record is of.</summary>
    private SerializedLevel? RecordLike(SerializedLevel other) =>
        serializedLevels.Find(each => each.package == other.package && each.level == other.level);

    public void Describe(RecordFields fields)
    {
        fields.List(1, serializedLevelPackages);
        fields.List(2, serializedLevels);
        fields.PresentRecord(8, ref statistics);
        fields.List(9, tutorialStates);
        fields.PresentRecord(13, ref ratingButtonClicked);
    }
}

/// <summary>One campaign.</summary>
public sealed class SerializedLevelPackage : ISaveRecord
{
    public string? package;
    public bool isUnlocked;

    public void Describe(RecordFields fields)
    {
        fields.Text(1, ref package);
        fields.Bool(2, ref isUnlocked);
    }
}

/// <summary>One level's best result and its savegames.</summary>
public sealed class SerializedLevel : ISaveRecord
{
    public string? package;
    public string? level;
    public int score;
    public int collectedUnlockItems;
    public bool isPassed;
    public SerializedBridgeSavegame? autosaveSerializedBridgeSavegame;
    public List<SerializedBridgeSavegame> serializedBridgeSavegames = [];
    public List<SerializedReplaySavegame> serializedReplaySavegames = [];

    /// <summary>The records of the saved bridges and replays that the player named, without the autosave.</summary>
    public IEnumerable<SerializedSavegame> namedSavegames =>
        serializedBridgeSavegames.Concat<SerializedSavegame>(serializedReplaySavegames);

    /// <summary>A savegame whose id was damaged in one character is still held: the levels mend it.</summary>
    public bool HoldsTheResultOf(SerializedLevel other) => (isPassed || !other.isPassed) && score >= other.score
        && collectedUnlockItems >= other.collectedUnlockItems
        && other.serializedBridgeSavegames.All(kept =>
            serializedBridgeSavegames.Exists(each => IsOneSavegame(each, kept)))
        && other.serializedReplaySavegames.All(kept =>
            serializedReplaySavegames.Exists(each => IsOneSavegame(each, kept)));

    /// <summary>
    /// Whether two records are of one savegame: by their ids, or by their names where this one's id is none that we could have
    /// made, and so a damaged one, which the levels pair with the file that no record names.
    /// </summary>
    internal static bool IsOneSavegame(SerializedSavegame own, SerializedSavegame kept) => IsOneSavegame(own.id, kept.id)
        || own.id is { } id && !Savegame.IsId(id) && own.name == kept.name;

    /// <summary>Whether two records' ids name one savegame: an id damaged in one character is mended by the levels.</summary>
    internal static bool IsOneSavegame(string? own, string? kept) => own == kept || own is not null && kept is not null
        && own.Length == kept.Length
        && own.Zip(kept).Count(pair => char.ToLowerInvariant(pair.First) != char.ToLowerInvariant(pair.Second)) <= 1;

    /// <summary>
    /// A savegame's name whose bytes were no UTF-8 takes the other's record's name, where that one decoded, and an id that is
    /// none that we could have made the other's id one character from it, where that one is.
    /// </summary>
    public void MendNamesFrom(SerializedLevel other)
    {
        if (autosaveSerializedBridgeSavegame is { } autosave && other.autosaveSerializedBridgeSavegame is { } kept)
            Mend([autosave], [kept]);
        Mend(serializedBridgeSavegames, other.serializedBridgeSavegames);
        Mend(serializedReplaySavegames, other.serializedReplaySavegames);

        static void Mend<T>(List<T> own, List<T> others) where T : SerializedSavegame
        {
            foreach (var savegame in own.Where(each => each.id is { } id && !Savegame.IsId(id)))
            {
                if (others.Find(kept => kept.id is { } id && Savegame.IsId(id) && IsOneSavegame(savegame.id, id)) is { } whole)
                    savegame.id = whole.id;
            }
            foreach (var savegame in own.Where(each => each.name?.Contains('\uFFFD') == true))
            {
                if (others.Find(kept => kept.id == savegame.id)?.name is { } name && !name.Contains('\uFFFD'))
                    savegame.name = name;
            }
        }
    }

    /// <summary>
    /// A savegame's record that was cut off before its id, and so names no file, gives way to the other's whole ones.
    /// </summary>
    public void TakeWhatIsAheadIn(SerializedLevel other)
    {
        isPassed |= other.isPassed;
        score = Math.Max(score, other.score);
        collectedUnlockItems = Math.Max(collectedUnlockItems, other.collectedUnlockItems);
        autosaveSerializedBridgeSavegame ??= other.autosaveSerializedBridgeSavegame;
        TakeSavegames(serializedBridgeSavegames, other.serializedBridgeSavegames);
        TakeSavegames(serializedReplaySavegames, other.serializedReplaySavegames);

        static void TakeSavegames<T>(List<T> own, List<T> others) where T : SerializedSavegame
        {
            var taken = others.Where(kept => !own.Exists(each => IsOneSavegame(each, kept))).ToList();
            if (taken.Count > 0)
                own.RemoveAll(each => string.IsNullOrEmpty(each.id));
            own.AddRange(taken);
        }
    }

    public void Describe(RecordFields fields)
    {
        fields.Text(1, ref package);
        fields.Text(2, ref level);
        fields.Int(3, ref score);
        fields.Int(4, ref collectedUnlockItems);
        fields.Bool(5, ref isPassed);
        fields.Shared(10, ref autosaveSerializedBridgeSavegame);
        fields.SharedList(11, serializedBridgeSavegames);
        fields.SharedList(20, serializedReplaySavegames);
    }
}

public sealed class SerializedStatistics : ISaveRecord
{
    public int flips;
    public int pickupDestructions;
    public int collectedGreenStars;
    public int destructionScore;
    public int redExplosiveBarrelsDestroyed;
    public TimeSpan airTime;

    public void TakeHighestOf(SerializedStatistics other)
    {
        (flips, pickupDestructions) = (Math.Max(flips, other.flips), Math.Max(pickupDestructions, other.pickupDestructions));
        collectedGreenStars = Math.Max(collectedGreenStars, other.collectedGreenStars);
        destructionScore = Math.Max(destructionScore, other.destructionScore);
        redExplosiveBarrelsDestroyed = Math.Max(redExplosiveBarrelsDestroyed, other.redExplosiveBarrelsDestroyed);
        airTime = airTime > other.airTime ? airTime : other.airTime;
    }

    public void Describe(RecordFields fields)
    {
        fields.Int(1, ref flips);
        fields.Int(2, ref pickupDestructions);
        fields.Int(3, ref collectedGreenStars);
        fields.Int(4, ref destructionScore);
        fields.Int(5, ref redExplosiveBarrelsDestroyed);
        fields.Duration(6, ref airTime);
    }
}

public sealed class SerializedTutorialState : ISaveRecord
{
    public string? levelId;
    public bool isTutorialFinished;

    public void Describe(RecordFields fields)
    {
        fields.Text(1, ref levelId);
        fields.Bool(2, ref isTutorialFinished);
    }
}

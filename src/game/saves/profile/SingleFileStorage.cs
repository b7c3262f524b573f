using System.Globalization;

/// <summary>
/// The storage of one file that is loaded once the cloud has been synchronized, and from then on only written. It never writes
/// over bytes that were neither understood nor set aside.
/// </summary>
public abstract class SingleFileStorage : SaveFileStorage
{
    private bool isWriteProtected;
    private bool hasToldOfBackup;

    /// <summary>Whether this run has read the copy and taken in what it holds beyond the file, and so may replace it.</summary>
    private bool isCopyTakenIn;

    /// <summary>The bytes that the game last read from the file or wrote to it; null while it has none there.</summary>
    private byte[]? lastKnown;

    /// <summary>The bytes of a write that failed since, which may have failed only after they had taken the file's place.</summary>
    private byte[]? lastTried;

    /// <summary>
    /// Damaged: the file was read as far as it was whole, and set aside. Restored: the file was damaged or could not be
    /// decoded, and the last copy that was read whole has taken its place.
    /// </summary>
    public enum LoadResult { Loaded, Missing, Undecodable, Unreadable, Damaged, Restored }

    protected abstract string FilePath { get; }

    /// <summary>The copy of what the game last read whole or wrote. It lies in temp/, which stays on this device.</summary>
    private string BackupPath => TempFolder.PathOf($"{Path.GetFileName(FilePath)}.backup");

    /// <summary>
    /// Stands while the copy holds what the file may have lost: it could not be read when the file was found damaged, so the
    /// game went on with what it could read of the file. The copy is not replaced until a start that can read it takes it in.
    /// </summary>
    private string UnreadCopyMarkPath =>
        Path.Combine(Application.DataFolder, TempFolder.Name, $"{Path.GetFileName(FilePath)}.backup.unread");

    public bool DoesProfileExist() => FileExists(FilePath);

    /// <summary>Whether the file is left as it is in this run, as one that could not be read or set aside is.</summary>
    public bool IsWriteProtected => isWriteProtected;

    public byte[] Read()
    {
        Log.Info("Reading Profile");
        return ReadFile(FilePath);
    }

    /// <summary>
    /// False if the bytes were not stored. The reason is in the log. A file that something else has changed since the game last
    /// read or wrote it, such as a copy put back by hand or by a sync client, is set aside first, and the player is told.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        if (isWriteProtected || !KeepIfChangedElsewhere())
            return false;
        if (!TryWriteFile(FilePath, bytes))
        {
            lastTried = bytes;
            return false;
        }

        (lastKnown, lastTried) = (bytes, null);
        KeepBackup(bytes);
        return true;
    }

    /// <summary>
    /// How much of a record read from mended bytes names what the game knows, the more the likelier it is the one written.
    /// </summary>
    protected virtual Func<ISaveRecord, int> Recognition() => _ => 0;

    /// <summary>A text of the record as the player is shown it: quoted, after its level's id where it names a savegame.</summary>
    protected virtual string DescribeText(ISaveRecord record, string text) => $"\"{text}\"";

    /// <summary>Whether a text is one that the game knows as it was written, such as the name of a table's row.</summary>
    protected virtual Func<string, bool> IsKnownText() => _ => false;

    /// <summary>The names that a record holds progress under, as its campaigns and levels, where a file holds progress.</summary>
    protected virtual IEnumerable<string> ProgressNamed(ISaveRecord record) => [];

    /// <summary>What of the earlier record the later lacks, a line each, where a file holds progress that can go back.</summary>
    protected virtual IEnumerable<string> LostSince(ISaveRecord earlier, ISaveRecord later) => [];

    /// <summary>
    /// Takes in the copy's records of savegames whose files are still there, where the file read lacks them; the names of what
    /// gained.
    /// </summary>
    protected virtual IEnumerable<string> KeepSavegamesOf(ISaveRecord read, ISaveRecord earlier) => [];

    /// <summary>
    /// Gives the file read the names that the whole copy holds otherwise where nothing but damage can have changed them, as a
    /// savegame's saved at the same time; each name taken, as the player is shown it.
    /// </summary>
    protected virtual IEnumerable<string> TakeNamesFromCopy(ISaveRecord read, ISaveRecord copy) => [];

    /// <summary>
    /// Gives the savegames of the file read the records that the copy made at <paramref name="copyMade"/> holds of them, where
    /// theirs are no newer than it, as those listed again under plain names are; the names of the levels that gained.
    /// </summary>
    protected virtual IEnumerable<string> TakeSavegameRecordsOf(ISaveRecord read, ISaveRecord copy, DateTime copyMade) => [];

    /// <summary>Leaves the file as it is until the next load, because what would be written is not whole.</summary>
    public void Protect(string reason)
    {
        Log.Warning($"{FilePath} will not be written in this run: {reason}", this);
        isWriteProtected = true;
    }

    /// <summary>
    /// Reads and decodes the file. One that cannot be decoded whole is kept in the temp folder, and the player is told; the
    /// last copy that was read whole takes its place if there is one, with what the file still holds that the copy lacks.
    /// Where the copy is damaged too, what can be read of each is taken. A copy that could not be read when the file was found
    /// damaged is taken in at the first start that can read it.
    /// </summary>
    public LoadResult Load<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer, out TRecord? record)
        where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        (record, isWriteProtected, lastKnown, lastTried, isCopyTakenIn) = (null, false, null, null, false);
        try
        {
            if (!DoesProfileExist() && !WrappedSystemIO.Directory.Exists(FilePath))
            {
                // A first start has no copy either; a profile that has gone while its copy stayed is that copy. One that
                // cannot be read now is taken in at the first start that can read it.
                record = ReadBackup(serializer, out var copyTime, out var damagedCopy, out var whyUnread);
                if (whyUnread is not null)
                {
                    SaveTrouble.Withdraw(SaveTrouble.Kind.BackupUnreadable);
                    SaveTrouble.Report(SaveTrouble.Kind.ProfileGoneCopyUnread, whyUnread);
                }
                if (record is null)
                    return LoadResult.Missing;
                if (damagedCopy is null)
                    SaveTrouble.Report(SaveTrouble.Kind.ProfileGone, copyTime);
                else
                    SaveTrouble.Report(SaveTrouble.Kind.ProfileDamaged, damagedCopy);
                return damagedCopy is null ? LoadResult.Restored : LoadResult.Damaged;
            }

            // A folder in the file's place can be read as little as a locked file.
            var bytes = lastKnown = Read();
            var isDecoded = serializer.Deserialize(bytes, out record, out var unreadBytes);
            if (isDecoded && unreadBytes == 0)
            {
                if (TakeInCopyNotReadBefore(serializer, record!))
                    return LoadResult.Restored;
                // Keeping the next copy tells of the folder's trouble, where the copy cannot be read.
                if (BackupBytes() is not { } kept || kept.AsSpan().SequenceEqual(bytes))
                {
                    KeepBackup(bytes);
                    return LoadResult.Loaded;
                }
                if (MendNamesFromCopy(serializer, bytes, kept, record!) is { } result)
                    return result;
                if (KeepCopyThatHeldMore(serializer, kept, record!))
                    KeepBackup(bytes);
                return LoadResult.Loaded;
            }

            if (isDecoded)
                Log.Warning($"{FilePath} holds {unreadBytes} bytes after its end, so part of it may be lost.", this);
            if (SetAside(bytes, out var whyNotSetAside) is not { } setAside)
            {
                // Bytes that cannot be kept apart are never written over: the run goes on with what they hold, or from a
                // whole copy with what they hold beyond it.
                record = serializer.DeserializeMended(bytes, Recognition(), TextsOfBackup(serializer), IsKnownText())?.Record;
                if (record is null && ReadBackupBehindFile(serializer) is var (whole, madeAt) && serializer.Deserialize(
                    File.ReadAllBytes(BackupPath), out _))
                {
                    record = TakeIn(whole, serializer.DeserializeAsFarAsWhole(bytes, keepsDamagedRecord: false), FilePath,
                        Gaining.Progress);
                    SaveTrouble.Withdraw(SaveTrouble.Kind.ProfileNotSetAside);
                    SaveTrouble.Report(SaveTrouble.Kind.ProfileNotSetAsideCopy, $"{madeAt}\n{whyNotSetAside}");
                    return LoadResult.Restored;
                }
                record ??= serializer.DeserializeAsFarAsWhole(bytes);
                return record is null ? LoadResult.Undecodable : LoadResult.Damaged;
            }

            // It may come from a newer edition on another device, which must not receive our replacement unasked.
            cloudStorage?.StopMirroring();
            // A byte put into a text or dropped from one leaves the rest whole, the lengths around it aside.
            var (copyTexts, isKnown) = (TextsOfBackup(serializer), IsKnownText());
            if (serializer.DeserializeMended(bytes, Recognition(), copyTexts, isKnown) is var (mended, mendedTexts))
            {
                Log.Warning($"{FilePath} reads whole once mended where its lengths or texts were out of step: "
                    + string.Join(", ", mendedTexts.Select(text => $"\"{text}\"")), this);
                var copyOfMended = ReadBackup(serializer, out _, out var damagedCopy, out _);
                record = damagedCopy is null ? TakeIn(mended, copyOfMended, BackupPath, Gaining.All) : mended;
                // A text mended to one that the copy, the tables or a savegame's file holds is as it was written; any other,
                // such as a bridge's name that no whole copy holds, may be a character off, and the player is shown it.
                var unsure = mendedTexts.Where(text => !copyTexts.Contains(text) && !isKnown(text)).ToList();
                var setAsideAll = damagedCopy is null ? setAside : $"{setAside}\n{damagedCopy}";
                SaveTrouble.Report(unsure.Count > 0 ? SaveTrouble.Kind.ProfileRepairedNames
                        : copyOfMended is not null && damagedCopy is null ? SaveTrouble.Kind.ProfileRepairedWithCopy
                        : SaveTrouble.Kind.ProfileRepaired,
                    unsure.Count > 0 ? $"{setAsideAll}\n{SaveTrouble.Lines(unsure.Select(text => DescribeText(mended, text)))}"
                        : setAsideAll);
                return LoadResult.Damaged;
            }

            // The records before the damage are still the player's, and may be newer than the copy, as where another device
            // wrote the file last. The record that holds the damage may hold values out of step: it gives way to a whole one.
            var part = isDecoded ? record : serializer.DeserializeAsFarAsWhole(bytes);
            var wholePart = isDecoded ? record : serializer.DeserializeAsFarAsWhole(bytes, keepsDamagedRecord: false);
            var copy = ReadBackup(serializer, out var backupTime, out var damagedBackup, out _);
            if (copy is not null && damagedBackup is null)
            {
                record = TakeIn(copy, wholePart, setAside, Gaining.Progress);
                SaveTrouble.Report(SaveTrouble.Kind.ProfileRestored, $"{backupTime}\n{setAside}");
                return LoadResult.Restored;
            }

            // Of a copy damaged too, each gives what it read whole, and then the records that only its damaged part holds.
            record = wholePart;
            if (damagedBackup is not null)
            {
                var wholeOfCopy = serializer.DeserializeAsFarAsWhole(File.ReadAllBytes(damagedBackup), keepsDamagedRecord: false);
                record = TakeIn(record, wholeOfCopy, damagedBackup, Gaining.All);
            }
            record = TakeIn(TakeIn(record, part, setAside, Gaining.MissingRecords), copy, damagedBackup, Gaining.MissingRecords);
            if (record is null)
            {
                SaveTrouble.Report(SaveTrouble.Kind.ProfileSetAside, setAside);
                return LoadResult.Undecodable;
            }
            Log.Warning($"{FilePath} was read as far as it is whole.", this);
            var setAsideBoth = damagedBackup is null ? setAside : $"{setAside}\n{damagedBackup}";
            SaveTrouble.Report(SaveTrouble.Kind.ProfileDamaged, setAsideBoth);
            return LoadResult.Damaged;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Could not load {FilePath}. It stays as it is, and this run will not be saved: {exception.Message}", this);
            (record, isWriteProtected) = (null, true);
            // A file in the way is never written over, but the copy can stand in for the file that it hides.
            var isFolder = WrappedSystemIO.Directory.Exists(FilePath);
            var cause = isFolder ? FilePath : FileLink.DescribeUnreadable(FilePath, exception);
            if (ReadBackupBehindFile(serializer) is not var (kept, copyTime))
            {
                SaveTrouble.Report(isFolder ? SaveTrouble.Kind.ProfileFolder : SaveTrouble.Kind.ProfileUnreadable, cause);
                return LoadResult.Unreadable;
            }
            record = kept;
            SaveTrouble.Report(isFolder ? SaveTrouble.Kind.ProfileBlocked : SaveTrouble.Kind.ProfileUnreadableCopy,
                $"{copyTime}\n{cause}");
            return LoadResult.Restored;
        }
    }

    /// <summary>
    /// Keeps the bytes of a damaged file in temp/, and returns where; null if temp/ does not take them, which leaves the file
    /// unwritten in this run, and the player told, with the file and why: <paramref name="whyNot"/>.
    /// </summary>
    private string? SetAside(byte[] bytes, out string? whyNot)
    {
        whyNot = null;
        try
        {
            // A file that cannot be written over, as in a folder that is read-only, is found damaged at every start.
            var setAside = KeptAlready(bytes) ?? TempFolder.Keep(Path.GetFileName(FilePath), bytes);
            Log.Warning($"{FilePath} was set aside as {setAside}.", this);
            return setAside;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"{FilePath} is damaged, and could not be set aside, so it is not written over: {exception.Message}", this);
            isWriteProtected = true;
            whyNot = $"{FilePath}\n{Path.Combine(Application.DataFolder, TempFolder.Name)}: {exception.Message}";
            SaveTrouble.Report(SaveTrouble.Kind.ProfileNotSetAside, whyNot);
            return null;
        }
    }

    /// <summary>
    /// The first record with what the second holds that it lacks, which is logged with where the second came from; either
    /// may be missing.
    /// </summary>
    private TRecord? TakeIn<TRecord>(TRecord? record, TRecord? other, string? otherPath, Gaining gaining)
        where TRecord : class, ISaveRecord
    {
        if (record is null || other is null)
            return record ?? other;
        if (TakeAheadOf(record, other, gaining).ToList() is [_, ..] gained)
            Log.Warning($"{otherPath} held more of {string.Join(", ", gained)}, which is taken in.", this);
        return record;
    }

    /// <summary>
    /// Takes in what the second record holds ahead of the first, where a file holds progress that can go back; the names of
    /// what gained.
    /// </summary>
    protected virtual IEnumerable<string> TakeAheadOf(ISaveRecord record, ISaveRecord other, Gaining gaining) => [];

    /// <summary>The texts of the copy, which tell how a text of the file that is damaged read; none if it cannot be read.</summary>
    private HashSet<string> TextsOfBackup<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer)
        where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        try
        {
            return File.Exists(BackupPath) ? serializer.TextsOf(File.ReadAllBytes(BackupPath)) : [];
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return [];
        }
    }

    private (TRecord Record, string MadeAt)? ReadBackupBehindFile<THeader, TRecord>(
        RecordFileSerializer<THeader, TRecord> serializer)
        where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        try
        {
            return ReadBackup(serializer, out var madeAt, out _, out _) is { } backup ? (backup, madeAt) : null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Could not read the copy of {FilePath} either: {exception.Message}", this);
            return null;
        }
    }

    /// <summary>
    /// False if the file has changed since the game last read or wrote it, and could not be set aside: then nothing is written.
    /// A file that cannot be read now is left to the write, which tells of its trouble.
    /// </summary>
    private bool KeepIfChangedElsewhere()
    {
        byte[] onDisk;
        try
        {
            if (!FileExists(FilePath))
                return true;
            onDisk = ReadFile(FilePath);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return true;
        }
        if (onDisk.AsSpan().SequenceEqual(lastKnown) || onDisk.AsSpan().SequenceEqual(lastTried))
            return true;

        try
        {
            var setAside = TempFolder.Keep(Path.GetFileName(FilePath), onDisk);
            Log.Warning($"{FilePath} was changed by something else while the game ran, and was set aside as {setAside}.", this);
            SaveTrouble.Report(SaveTrouble.Kind.ProfileChanged, setAside);
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"{FilePath} was changed by something else, and is not written over: it could not be set aside. "
                + exception.Message, this);
            SaveTrouble.Report(SaveTrouble.Kind.NotSaved, FilePath);
            return false;
        }
    }

    /// <summary>
    /// A copy that could not be read when the file was found damaged holds what the game could not read of the file then: once
    /// it can be read, what it holds beyond the file is taken in, and the player is told. False while it still cannot be read,
    /// or where no such copy stands; true if the file is to be written again with what was taken in.
    /// </summary>
    private bool TakeInCopyNotReadBefore<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer, TRecord read)
        where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        if (!File.Exists(UnreadCopyMarkPath))
            return false;
        var path = BackupPath;
        byte[] bytes;
        DateTime made;
        try
        {
            if (!File.Exists(path))
                return false;
            (bytes, made) = (File.ReadAllBytes(path), File.GetLastWriteTimeUtc(path));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"The copy {path} still cannot be read, and stays as it is: {exception.Message}", this);
            return false;
        }
        isCopyTakenIn = true;
        if ((serializer.Deserialize(bytes, out var whole) ? whole
                : serializer.DeserializeAsFarAsWhole(bytes, keepsDamagedRecord: false)) is not { } copy)
            return false;

        // What the last run told of the copy, or of the progress that it gives back, may still wait to be told: it is no
        // longer so.
        var held = ProgressNamed(copy).ToHashSet();
        SaveTrouble.Withdraw(SaveTrouble.Kind.BackupUnreadable);
        SaveTrouble.Withdraw(SaveTrouble.Kind.BackupNotKept);
        SaveTrouble.Withdraw(SaveTrouble.Kind.ProfileLevelsLost, held.Contains);
        // Nor is anything missing any more that the copy held, as the last run may not have told yet; the damaged file that it
        // kept in temp/ is told with what is back.
        var setAside = whole is null ? null : SaveTrouble.Withdraw(SaveTrouble.Kind.ProfileDamaged);
        if (whole is not null)
            SaveTrouble.Withdraw(SaveTrouble.Kind.ProfileGoneCopyUnread);
        var gained = TakeAheadOf(read, copy, Gaining.All).Concat(TakeSavegameRecordsOf(read, copy, made)).Distinct().ToList();
        Log.Warning($"The copy {path}, which could not be read when {FilePath} was found damaged, is read now, and "
            + $"what it holds beyond it is taken in: {string.Join(", ", gained)}.", this);
        if (gained.Count > 0 || setAside is not null)
        {
            SaveTrouble.Report(SaveTrouble.Kind.ProfileCopyTakenIn, string.Join('\n',
                new[] { setAside, gained.Count > 0 ? SaveTrouble.Lines(gained) : null }.OfType<string>()));
        }
        return true;
    }

    /// <summary>The bytes of the copy; null where there is none, or it cannot be read.</summary>
    private byte[]? BackupBytes()
    {
        try
        {
            return File.Exists(BackupPath) ? File.ReadAllBytes(BackupPath) : null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return null;
        }
    }

    /// <summary>
    /// A file that reads whole, but with a name that damage changed, as a bit flipped in a letter, is mended from a whole copy,
    /// kept in temp/, and told; null where the copy gives no name, and the file is to be read as it is.
    /// </summary>
    private LoadResult? MendNamesFromCopy<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer, byte[] bytes,
        byte[] copy, TRecord read) where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        if (!serializer.Deserialize(copy, out var whole)
            || TakeNamesFromCopy(read, whole).ToList() is not [_, ..] taken)
            return null;

        Log.Warning($"{FilePath} reads whole, but the copy names {string.Join(", ", taken)} otherwise, as saved at the same "
            + "time: those are taken.", this);
        if (SetAside(bytes, out _) is not { } setAside)
            return LoadResult.Damaged;
        SaveTrouble.Report(SaveTrouble.Kind.ProfileNamesFromCopy, $"{setAside}\n{SaveTrouble.Lines(taken)}");
        return LoadResult.Restored;
    }

    /// <summary>
    /// A file that holds less than the copy of what the game last read or wrote, as an older one put back between two runs
    /// does, leaves that copy in temp/ under a name of its own, and the player is told; the game goes on with the file, which
    /// may be the player's choice. False if the copy could not be kept, and so must not be replaced.
    /// </summary>
    private bool KeepCopyThatHeldMore<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer, byte[] copy,
        TRecord read) where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        // A damaged copy is still what the game last saved, as far as it can be read: but not in the record that holds the
        // damage, whose bytes out of step would seem progress that the file lacks.
        if ((serializer.Deserialize(copy, out var whole) ? whole
                : serializer.DeserializeAsFarAsWhole(copy, keepsDamagedRecord: false)) is not { } earlier
            || LostSince(earlier, read).ToList() is not [_, ..] lost)
            return true;

        if (KeepSavegamesOf(read, earlier).ToList() is [_, ..] named)
            Log.Warning($"The saved bridges and replays of {string.Join(", ", named)} keep their names from the copy.", this);
        try
        {
            if (KeptAlready(copy) is not null)
                return true;
            var kept = TempFolder.Keep(Path.GetFileName(FilePath), copy);
            Log.Warning($"{FilePath} holds less than what the game last saved, which is kept as {kept}.", this);
            SaveTrouble.Report(SaveTrouble.Kind.ProfileOlder, $"{kept}\n{SaveTrouble.Lines(lost)}");
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"What the game last saved stays in {BackupPath}: it could not be kept apart. {exception.Message}", this);
            return false;
        }
    }

    /// <summary>
    /// Where temp/ holds these bytes of the file already, as the cloud keeps the file of this device that it replaces, or an
    /// earlier start kept the same damaged file; null where it does not.
    /// </summary>
    private string? KeptAlready(byte[] bytes) =>
        Directory.EnumerateFiles(TempFolder.PathOf(""), $"{Path.GetFileName(FilePath)}.*")
            .Where(file => file != BackupPath && new FileInfo(file).Length == bytes.Length)
            .FirstOrDefault(file => File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes));

    /// <summary>
    /// A copy that cannot be kept is told once, until one can be kept again, as the log file's trouble is. One that is a link
    /// that leads nowhere, as to a disk that is not there, is told with where it leads, and stays a link.
    /// </summary>
    private void KeepBackup(byte[] bytes)
    {
        // A copy that this user may not read is not written over either: it would keep its mode.
        var isReading = true;
        try
        {
            var path = BackupPath;
            if (FileLink.LeadsNowhere(path))
            {
                if (!hasToldOfBackup)
                {
                    Log.Warning($"Could not keep a copy of {FilePath}: {FileLink.Describe(path)} leads nowhere.", this);
                    SaveTrouble.Report(SaveTrouble.Kind.BackupLeadsNowhere, FileLink.Describe(path));
                }
                hasToldOfBackup = true;
                return;
            }
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                // One that could not be read when the file was found damaged may hold what the file lost, until a start
                // that reads it takes that in.
                if (File.Exists(path) && !isCopyTakenIn && File.Exists(UnreadCopyMarkPath))
                {
                    Log.Info($"{path} is kept as it is until a start that reads it takes in what it holds.", this);
                    return;
                }
                isReading = false;
                AtomicFile.Write(path, stream => stream.Write(bytes));
            }
            if (File.Exists(UnreadCopyMarkPath))
                File.Delete(UnreadCopyMarkPath);
            hasToldOfBackup = false;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            if (hasToldOfBackup)
                return;

            Log.Warning($"Could not keep a copy of {FilePath}: {exception.Message}", this);
            // A copy that this user may not read or write is named with why; a folder that takes no files, by its path.
            SaveTrouble.Report(SaveTrouble.Kind.BackupNotKept, exception is UnauthorizedAccessException && File.Exists(BackupPath)
                ? $"{BackupPath}: {(isReading ? FileLink.MayNotRead : FileLink.MayNotWrite)}"
                : Path.Combine(Application.DataFolder, TempFolder.Name));
            hasToldOfBackup = true;
        }
    }

    /// <summary>
    /// The copy, and when it was made in the player's time, which tells them what may be missing since. A copy that cannot be
    /// read whole is read as far as it is, and kept in the temp folder, since the next save replaces it: its path is there.
    /// One that cannot be read at all is kept for a later start, and why is there, as the player is told it.
    /// </summary>
    private TRecord? ReadBackup<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer, out string madeAt,
        out string? setAside, out string? whyUnread) where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        var path = BackupPath;
        (madeAt, setAside, whyUnread) = ("", null, null);
        // A link that leads nowhere holds no copy: keeping the next one tells of it.
        if (!File.Exists(path) || FileLink.LeadsNowhere(path))
            return null;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
            madeAt = File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // A copy that cannot be read is none to go on from: the file is read as far as it can be, and is not to blame.
            Log.Warning($"The copy {path} cannot be read: {exception.Message}", this);
            whyUnread = FileLink.DescribeUnreadable(path, exception);
            SaveTrouble.Report(SaveTrouble.Kind.BackupUnreadable, whyUnread);
            MarkCopyUnread();
            return null;
        }
        isCopyTakenIn = true;
        if (serializer.Deserialize(bytes, out var backup))
        {
            Log.Warning($"Going on from the copy that was last read whole, {path}, of {madeAt}.", this);
            return backup;
        }
        if (serializer.DeserializeAsFarAsWhole(bytes) is not { } part)
            return null;

        try
        {
            setAside = TempFolder.Keep(Path.GetFileName(path), bytes);
            Log.Warning($"The copy {path} of {madeAt} is damaged too, and was set aside as {setAside}.", this);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // The save that would replace it fails as this did.
            Log.Warning($"The copy {path} of {madeAt} is damaged too, and stays where it is: {exception.Message}", this);
        }
        return part;
    }

    /// <summary>Keeps the copy that could not be read for a later start to take in; it stays anyway if this fails.</summary>
    private void MarkCopyUnread()
    {
        try
        {
            File.WriteAllText(UnreadCopyMarkPath, $"{BackupPath} could not be read when {FilePath} was found damaged. It is "
                + "not replaced until a start that reads it takes in what it holds.\n");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Could not mark {BackupPath} as one to take in later: {exception.Message}", this);
        }
    }

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        if (cloudStorage is not null)
            yield return WaitForServiceSync(cloudStorage);
    }
}

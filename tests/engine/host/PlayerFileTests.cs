/*
 * Checks that files written for the player survive failures, and that damaged ones are reported
 * without losing what can still be read. It covers three parts: AtomicFile, which replaces a file
 * as a whole, PreferenceStore, which keeps options as JSON, and DeploymentSettings, which reads
 * YAML line by line. The tests put files into the data folder of a TestHost, named through InData,
 * and look at the values and files that result. Restarting the host makes preferences go through
 * their file.
 */
using System.Runtime.Versioning;
using System.Text;

namespace Trusswright.Tests;

public sealed class PlayerFileTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("creating")]
    [InlineData("writing")]
    [InlineData("renaming")]
    public void AWriteThatFailsLeavesTheOldFileWhole(string failingStep)
    {
        var (path, temporary) = (InData("Save.dat"), InData(".Save.dat.tmp"));
        File.WriteAllText(path, "old");
        // A folder of the same name keeps the temporary file from being created, so the callback
        // below is not reached.
        if (failingStep == "creating")
            Directory.CreateDirectory(temporary);

        var failure = Record.Exception(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("new"u8);
            if (failingStep == "writing")
                throw new IOException("The disk is full.");
            // With the temporary file gone, the step that should move it over the old one has
            // nothing to move.
            File.Delete(temporary);
        }));

        Assert.True(failure?.IsFileFailure());
        Assert.Equal("old", File.ReadAllText(path));
        // GetFiles lists no folders, so the one made above does not count, but a temporary file
        // left behind would.
        Assert.Equal([path], Directory.GetFiles(host.DataFolder));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void AReplacedFileKeepsTheModeThatItsOwnerGaveIt()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps no mode of a file.");
        // The mode has no write permission. An ordinary user cannot write into such a file but can
        // put another in its place, and that new file must be given the mode.
        var (path, mode) = (InData("Save.dat"), UnixFileMode.UserRead | UnixFileMode.GroupRead);
        File.WriteAllText(path, "old");
        File.SetUnixFileMode(path, mode);

        AtomicFile.Write(path, stream => stream.Write("new"u8));
        Assert.Equal(("new", mode), (File.ReadAllText(path), File.GetUnixFileMode(path)));
    }

    [Fact]
    public void AFileThatIsALinkStaysOneAndTheFileThatItLeadsToIsReplaced()
    {
        var (path, target) = (InData("Save.dat"), InData("elsewhere/Save.dat"));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(path, target);

        AtomicFile.Write(path, stream => stream.Write("new"u8));
        // Renaming onto the link itself would turn it into a plain file and leave the target with
        // the old text.
        Assert.Equal((target, "new"), (new FileInfo(path).LinkTarget, File.ReadAllText(target)));
        // The folder of the target must hold no leftover temporary file either.
        Assert.Equal([target], Directory.GetFiles(Path.GetDirectoryName(target)!));
    }

    [Fact]
    public void PreferencesWhoseFileIsDeletedWhileTheGameRunsAreWrittenAgain()
    {
        PreferenceStore.Current.SetFloat("volume", 0.3f);
        host.Restart();
        Assert.Equal(0.3f, PreferenceStore.Current.GetFloat("volume"));
        File.Delete(InData(PreferenceStore.FileName));

        // No value has changed since the file was read, so a store that saves after changes alone
        // would lose the volume here.
        host.Restart();
        Assert.Equal(0.3f, PreferenceStore.Current.GetFloat("volume"));
    }

    [Fact]
    public void PreferencesThatBeginWithAByteOrderMarkAreRead()
    {
        // JSON itself allows no byte order mark, so the store has to skip these bytes before it
        // parses.
        File.WriteAllBytes(InData(PreferenceStore.FileName), [.. Encoding.UTF8.Preamble, .. "{\"volume\": \"0.5\"}"u8]);
        var preferences = new PreferenceStore();
        Assert.Equal((0.5f, false), (preferences.GetFloat("volume"), preferences.WasNotLoaded));
    }

    /// <summary>A value of a kind that no option takes is told and kept, and the other options are read.</summary>
    [Fact]
    public void PreferencesOfTheWrongKindAreToldAndKept()
    {
        const string odd = "{\"volume\": [1, 2], \"speed\": 2, \"music\": \"0.25\"}";
        File.WriteAllText(InData(PreferenceStore.FileName), odd);
        var preferences = new PreferenceStore();

        // The volume is a list, so the default passed in holds. A bare number and a number in
        // quotes are both read.
        Assert.Equal(
            (0.7f, 2, 0.25f), (preferences.GetFloat("volume", 0.7f), preferences.GetInt("speed"), preferences.GetFloat("music")));
        Assert.Equal(odd, File.ReadAllText(Assert.IsType<string>(preferences.NotLoadedPath)));
    }

    /// <summary>
    /// A value that its reader does not take is refused: its default holds, and its key is told. A switch may be written as a
    /// truth value, as a hand may write it.
    /// </summary>
    [Fact]
    public void PreferencesThatTheirReadersDoNotTakeAreRefused()
    {
        const string odd = "{\"on\": \"1\", \"yes\": true, \"odd\": 5, \"count\": \"x\", \"score\": \"12\", \"share\": 1.5}";
        File.WriteAllText(InData(PreferenceStore.FileName), odd);
        var preferences = new PreferenceStore();

        // The share of 1.5 is above the maximum and gives the default 0.5; it is not cut down to
        // 1. The limits come with the call, so such a value can be refused only when it is asked
        // for.
        Assert.Equal((true, true, false, 7, 12L, 0.5f), (preferences.GetBool("on"), preferences.GetBool("yes"),
            preferences.GetBool("odd"), preferences.GetInt("count", 7), preferences.GetLong("score"),
            preferences.GetFloat("share", 0.5f, min: 0, max: 1)));
        Assert.Equal(["odd", "count", "share"], preferences.Refused);
        Assert.Equal(odd, File.ReadAllText(Assert.IsType<string>(preferences.NotLoadedPath)));
    }

    [Theory]
    [InlineData("{\"volume\": ")]
    [InlineData("[1]")]
    [InlineData("")]
    public void DamagedPreferencesAreSetAsideAndNewOnesSurviveARestart(string damaged)
    {
        File.WriteAllText(InData(PreferenceStore.FileName), damaged);

        PreferenceStore.Current.SetFloat("volume", 0.1f);
        host.Restart();

        Assert.Equal(0.1f, PreferenceStore.Current.GetFloat("volume"));
        // The damaged text is moved to the folder for temporary files, unchanged, where it can
        // still be looked at.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(InData(TempFolder.Name)))));
    }

    /// <summary>Each line that is left out is told by its own number, which <paramref name="lines"/> lists.</summary>
    [Theory]
    [InlineData("cloudFolder: /shared", "/shared", "")]
    [InlineData("# nothing yet", "", "")]
    [InlineData("cloudFolder: [/shared", "", "1")]
    [InlineData("- a list", "", "1")]
    [InlineData("logServers: [a, b]\ncloudFolder: /shared", "/shared", "1")]
    [InlineData("logServers:\n  - a\ncloudFolder: /shared\n", "/shared", "1")]
    [InlineData("\u0001}{]\n cloudFolder: \"\ncloudFolder: /shared\n\t\u00ff: [", "/shared", "1 2 4")]
    [InlineData("cloudFolder: /a\ncloudFolder: /shared", "/shared", "1")]
    [InlineData("\0\0\0\0\0\0\0\0", "", "1")]
    [InlineData("cloudFoldr: /shared\nlogServer: logs.example", "", "1")]
    [InlineData("cloudFolder: /shared\n: thing\n", "/shared", "2")]
    [InlineData("cloudFolder: /shared\n : thing", "/shared", "2")]
    [InlineData("cloudFolder: /shared\n:", "/shared", "2")]
    [InlineData("cloudFolder: /shared\n   : thing\nlogServer: b\n", "/shared", "2")]
    [InlineData("# cloudFolder: /old\n: thing\ncloudFolder: /shared", "/shared", "2")]
    [InlineData("\n: thing\n\n:\ncloudFolder: /shared", "/shared", "2 4")]
    [InlineData("cloudFolder: /shared\r\n\r\n: thing\r\n", "/shared", "3")]
    [InlineData("logServer: b\n? \n: thing\ncloudFolder: /shared", "/shared", "2 3")]
    [InlineData("foo:\n  - a\n  - b\n}{\ncloudFolder: /shared", "/shared", "1 4")]
    [InlineData("logServers:\n  - a\ncloudFolder: /a\ncloudFolder: /shared", "/shared", "1 3")]
    [InlineData("\tcloudFolder: /a\nlogServer: b", "", "1")]
    [InlineData("cloudFolder: /a\n\t\tlogServer: b\n\t# a note", "/a", "2")]
    public void OfDamagedSettingsTheLinesThatCanBeReadAreTakenAndTheOthersReported(string text, string cloudFolder, string lines)
    {
        var path = InData("settings.yaml");
        File.WriteAllText(path, text);
        // The list names the keys that are known; a misspelt one such as "cloudFoldr" is told like
        // a line that cannot be read.
        DeploymentSettings.Current.Load(path, ["cloudFolder", "logServer"]);
        var told = lines.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Each line told is also logged once, and a file without faults logs nothing.
        Assert.Equal((cloudFolder, told.Length), (DeploymentSettings.Current["cloudFolder"], host.Logged.Count));
        // A fault begins with path, line and colon. The search starts behind the colon that
        // follows the path, so colons within the path do no harm: "/d/settings.yaml:2: ..." is cut
        // to "/d/settings.yaml:2".
        Assert.Equal(told.Select(line => $"{path}:{line}"),
            DeploymentSettings.Current.Unreadable.Select(fault => fault[..fault.IndexOf(':', path.Length + 1)]));
    }

    [Fact]
    public void ASettingsLineWhoseBytesAreNoUtf8IsToldAtItsLine()
    {
        var path = InData("settings.yaml");
        // The bytes 0xff and 0xfe occur nowhere in UTF-8. The whole line is dropped, so that no
        // folder with replacement characters in its name is used, while the line before it still
        // counts.
        File.WriteAllBytes(path, [.. "logServer: b\ncloudFolder: /tmp/"u8, 0xff, 0xfe, (byte)'\n']);
        DeploymentSettings.Current.Load(path, ["cloudFolder", "logServer"]);
        Assert.Equal(("", "b"), (DeploymentSettings.Current["cloudFolder"], DeploymentSettings.Current["logServer"]));
        Assert.StartsWith($"{path}:2: ", Assert.Single(DeploymentSettings.Current.Unreadable));
    }

    [Fact]
    public void AFolderInThePlaceOfTheSettingsIsReported()
    {
        // Opening a folder as a file fails, and Load must turn that into a report that begins with
        // the path instead of throwing.
        Directory.CreateDirectory(InData("settings.yaml"));
        DeploymentSettings.Current.Load(InData("settings.yaml"));
        Assert.StartsWith(InData("settings.yaml"), Assert.Single(DeploymentSettings.Current.Unreadable));
    }

    /// <summary>
    /// Keeps the files of a test inside the data folder of its own host.
    /// </summary>
    private string InData(string name) => Path.Combine(host.DataFolder, name);
}

using System.Globalization;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class SaveTroubleNoticeTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private string Text(SaveTrouble.Kind kind) => Service<Localizer>().Text($"LC_SaveTrouble_{kind}");

    private static Rect? Notice(string text) =>
        World.Get<Gui>().FindOnScreen(shown => shown.StartsWith(text, StringComparison.Ordinal));

    private static string Waiting(int count) =>
        Service<Localizer>().Text("LC_SaveTrouble_Waiting").Replace("{count}", $"{count}", StringComparison.Ordinal);

    /// <summary>Of the kinds, those whose notices are on the screen, from the top down.</summary>
    private List<SaveTrouble.Kind> Shown(IEnumerable<SaveTrouble.Kind> kinds) =>
        [.. kinds.Where(kind => Notice(Text(kind)) is { Height: > 0 }).OrderByDescending(kind => Notice(Text(kind))!.Value.Y)];

    /// <summary>An option changed where the options cannot be written is told as any other save that fails, each time.</summary>
    [Fact]
    public void AnOptionsSaveThatFailsIsToldAtEachFailure()
    {
        host.StartServices();
        World.Provide<IFileStepGate>(new RefusingGate(PreferenceStore.FileName));
        try
        {
            for (var change = 0; change < 2; change++)
            {
                PreferenceStore.Current.SetFloat("musicVolume", 0.1f * (change + 1));
                PreferenceStore.Current.Save();
                Assert.EndsWith(PreferenceStore.FileName, host.ClickNoticeStartingWith(Text(SaveTrouble.Kind.NotSaved)));
            }
            host.ExpectError("could not save");
        }
        finally
        {
            World.Provide<IFileStepGate>(null);
        }
    }

    private sealed class RefusingGate(string fileName) : IFileStepGate
    {
        public void Before(FileStep step, string path)
        {
            if (Path.GetFileName(path).Contains(fileName, StringComparison.Ordinal))
                throw new IOException($"The disk refuses to {step} {path}.");
        }
    }

    [Fact]
    public void ANoticeStandsItsTimeOnTheScreenHoweverLongTheFramesBeforeItTook()
    {
        host.StartServices();
        SaveTrouble.Report(SaveTrouble.Kind.ProfileSetAside, "a");
        host.RunFrames();
        var text = Text(SaveTrouble.Kind.ProfileSetAside);

        // A start on a busy machine: the first picture stands for as long as the next scene takes to load.
        host.World.RunFrame(18);
        host.Run(14);
        Assert.NotNull(Notice(text));
        host.Run(1.5);
        Assert.Null(Notice(text));
    }

    /// <summary>
    /// The notices stand over the top half of the screen at most, and the last of them says how many more wait. Those show as
    /// the others go, for their whole time, which does not run while they wait.
    /// </summary>
    [Fact]
    public void NoticesBeyondTheTopHalfOfTheScreenWaitAndShowAsTheOthersGo()
    {
        host.StartServices();
        SaveTrouble.Kind[] kinds =
        [
            SaveTrouble.Kind.ProfileDamaged, SaveTrouble.Kind.ProfileRestored, SaveTrouble.Kind.NotSaved,
            SaveTrouble.Kind.CloudFailed, SaveTrouble.Kind.SavegameDamaged, SaveTrouble.Kind.SavegameMissing,
        ];
        foreach (var kind in kinds)
            SaveTrouble.Report(kind, "/home/player/.local/share/Trusswright");
        host.RunFrames();
        var first = Shown(kinds);
        Assert.InRange(first.Count, 1, kinds.Length - 1);
        Assert.All(first, kind => Assert.InRange(Notice(Text(kind))!.Value.Y, Screen.Height / 2f, Screen.Height));
        Assert.True(GuiShows(Waiting(kinds.Length - first.Count)));

        host.Run(14);
        Assert.Equal(first, Shown(kinds));
        host.Run(1.5);
        var next = Shown(kinds);
        Assert.Equal(kinds.Skip(first.Count).Take(next.Count), next);
        Assert.NotEmpty(next);
        host.Run(14);
        Assert.Equal(next, Shown(kinds));
    }

    /// <summary>
    /// The first notice keeps to the top half of the screen too, at every size of the window from the smallest: its list shows
    /// fewer items, and counts the others, as a longer list does.
    /// </summary>
    [Theory]
    [InlineData("five savegames set aside", 5)]
    [InlineData("seven settings lines, and more waiting", 7)]
    public void TheFirstNoticeShortensItsListToKeepToTheTopHalf(string trouble, int count)
    {
        var kind = trouble.Contains("settings") ? SaveTrouble.Kind.SettingsUnreadable : SaveTrouble.Kind.SavegameSetAside;
        if (kind == SaveTrouble.Kind.SettingsUnreadable)
        {
            var path = Path.Combine(host.DataFolder, "settings.yaml");
            File.WriteAllText(path, string.Concat(Enumerable.Range(1, count).Select(i => $"cloudFolder{i} /home/player/Sync\n")));
            DeploymentSettings.Current.Load(path);
        }
        host.StartServices();
        if (kind == SaveTrouble.Kind.SavegameSetAside)
        {
            SaveTrouble.Report(kind, SaveTrouble.Lines(Enumerable.Range(1, count).Select(i =>
                $"/home/player/.local/share/Trusswright/temp/Meadow_Meadow3_Bridge_{Guid.NewGuid():N}.20261230-093800-{i}")));
        }
        if (trouble.Contains("waiting"))
            SaveTrouble.Report(SaveTrouble.Kind.SavegameMissing, "/home/player/.local/share/Trusswright\nLevel 1-3, \"Arch\"");

        var text = Text(kind);
        foreach (var (width, height) in new[] { (640, 400), (1024, 640), (1024, 768), (1920, 1080), (2560, 1080) })
        {
            Screen.Resize(width, height);
            host.RunFrames(2);
            string? shown = null;
            var area =
                World.Get<Gui>().FindOnScreen(each => each.StartsWith(text, StringComparison.Ordinal) && (shown = each) != null);
            Assert.True(area!.Value.Y >= Screen.Height / 2f, $"At {width}x{height} it reaches {area.Value.Y} from the bottom.");
            var lines = shown![(text.Length + 1)..].Split('\n');
            var rest = Assert.Single(lines, line => line.StartsWith("(+", StringComparison.Ordinal));
            var hidden = int.Parse(rest[2..].Split(')', ':')[0], CultureInfo.InvariantCulture);
            Assert.Equal(count, lines.Count(line => line.Contains("Meadow3") || line.StartsWith("settings.yaml:")) + hidden);
            Assert.Equal(rest, lines[^1]);
        }
    }

    /// <summary>A start that cannot go on is told first, with its way to quit, however much else there is to tell.</summary>
    [Fact]
    public void ANoticeThatBlocksTheStartStandsFirstWithItsWayToQuit()
    {
        host.StartServices();
        var folders = string.Join('\n', Enumerable.Repeat("/home/player/.local/share", 36));
        SaveTrouble.Report(SaveTrouble.Kind.AlreadyRunning, folders);
        SaveTrouble.Report(SaveTrouble.Kind.SceneNotLoaded, "scenes/MainMenu.yaml:3: There is no type 'Bridge'.");
        host.RunFrames();

        SaveTrouble.Kind[] kinds = [SaveTrouble.Kind.AlreadyRunning, SaveTrouble.Kind.SceneNotLoaded];
        Assert.Equal([SaveTrouble.Kind.SceneNotLoaded], Shown(kinds));
        Assert.Equal(Screen.Height, Notice(Text(SaveTrouble.Kind.SceneNotLoaded))!.Value.Max.Y);
        Assert.True(GuiShows(Service<Localizer>().Text("LC_Menu_Quit")));
        Assert.True(GuiShows(Waiting(1)));
    }

    /// <summary>Told for its time, so that it does not hide the build's counters all along, and again at every save it fails.</summary>
    [Fact]
    public void ADataFolderThatTakesNoFilesIsToldAgainAtEachSaveThatFails()
    {
        host.StartServices();
        SaveTrouble.Report(SaveTrouble.Kind.DataFolderUnwritable, "/media/player/Trusswright");
        host.RunFrames();
        var text = Text(SaveTrouble.Kind.DataFolderUnwritable);
        Assert.NotNull(Notice(text));
        host.Run(16);
        Assert.Null(Notice(text));

        SaveTrouble.Report(SaveTrouble.Kind.NotSaved, "/media/player/Trusswright/Profile.dat");
        host.RunFrames();
        Assert.NotNull(Notice($"{text}\n/media/player/Trusswright"));
        Assert.Null(Notice(Text(SaveTrouble.Kind.NotSaved)));
    }

    [Theory]
    [InlineData(SaveTrouble.Kind.NotSaved)]
    [InlineData(SaveTrouble.Kind.AlreadyRunning)]
    public void ANoticeLeavesTheClicksToTheControlsThatItCovers(SaveTrouble.Kind kind)
    {
        host.StartGame();
        var play = UIRect.ScreenAreaAt(host.WaitForControl("Play").Transform);
        // As many lines as the screen holds, so that the notice lies over the whole menu.
        SaveTrouble.Report(kind, string.Join('\n', Enumerable.Repeat("/home/player/.local/share", 36)));
        host.RunFrames();
        var (notice, covered) = (Notice(Text(kind))!.Value, new Vector2(play.Max.X - 10, play.Center.Y));
        Assert.True(notice.Contains(covered), $"The notice at {notice} does not cover the button at {play}.");

        host.Click(covered);
        host.WaitForControl("Meadow/Open/Choose");
        Assert.NotNull(Notice(Text(kind)));
    }

    [Fact]
    public void SettingsThatCannotBeReadAreToldWithTheirFileAndLine()
    {
        var path = Path.Combine(host.DataFolder, "settings.yaml");
        File.WriteAllText(path, "logServers: [a, b]\ngifConverter: /usr/bin/ffmpeg\n}{ garbage\n" + string.Concat(
            Enumerable.Repeat("a: [\n", 5)));
        DeploymentSettings.Current.Load(path);
        host.StartServices();

        // Those beyond what the top half of the screen holds are named by their lines.
        var text = Text(SaveTrouble.Kind.SettingsUnreadable);
        // The path stands once, so that the lines fit the screen.
        var detail = host.ClickGuiStartingWith(text)[(text.Length + 1)..].Split('\n');
        Assert.Equal(path, detail[0]);
        Assert.Equal(["settings.yaml:1", "settings.yaml:3", "settings.yaml:4", "(+4: settings.yaml:5, 6, 7, 8)"],
            detail[1..].Select(line => line.StartsWith('(') ? line : line[..line.IndexOf(':', "settings.yaml:".Length)]));
        Assert.Equal("/usr/bin/ffmpeg", DeploymentSettings.Current["gifConverter"]);
    }

    /// <summary>The options' notice says whether the options that the player changes now are kept, and why not.</summary>
    [Theory]
    [InlineData("a damaged file", SaveTrouble.Kind.PreferencesNotLoaded)]
    [InlineData("a folder", SaveTrouble.Kind.PreferencesBlocked)]
    [InlineData("a damaged file that temp does not take", SaveTrouble.Kind.PreferencesUnreadable)]
    [InlineData("a link to nothing", SaveTrouble.Kind.PreferencesUnreadable)]
    public void TheOptionsNoticeSaysWhetherTheOptionsChangedNowAreKept(string trouble, SaveTrouble.Kind kind)
    {
        const string Damaged = "{\"musicVolume\": ";
        var path = Path.Combine(host.DataFolder, PreferenceStore.FileName);
        var target = Path.Combine(host.DataFolder, "Sync", PreferenceStore.FileName);
        if (trouble == "a folder")
            Directory.CreateDirectory(path);
        else if (trouble == "a link to nothing")
            File.CreateSymbolicLink(path, target);
        else
            File.WriteAllText(path, Damaged);
        if (trouble.Contains("temp"))
            File.WriteAllText(Path.Combine(host.DataFolder, TempFolder.Name), "");
        Start();

        var (text, isSetAside) = (Text(kind), kind == SaveTrouble.Kind.PreferencesNotLoaded);
        var detail = host.ClickNoticeStartingWith(text)[(text.Length + 1)..];
        Assert.Equal(isSetAside ? Path.Combine(host.DataFolder, TempFolder.Name)
            : trouble == "a link to nothing" ? $"{path} → {target}: {FileLink.NothingWhereItLeads}" : path,
            isSetAside ? Path.GetDirectoryName(detail) : detail);

        Service<Options>().musicVolume.value = 0.25f;
        Start();
        Assert.Equal(isSetAside, Service<Options>().musicVolume.value == 0.25f);
        if (isSetAside)
            Assert.Equal(Damaged, File.ReadAllText(detail));
        if (trouble == "a folder")
            Assert.Empty(Directory.EnumerateFileSystemEntries(path));
        else if (trouble == "a link to nothing")
            Assert.Equal(target, new FileInfo(path).LinkTarget);
        else if (kind == SaveTrouble.Kind.PreferencesUnreadable)
            Assert.Equal(Damaged, File.ReadAllText(path));

        void Start()
        {
            host.Restart();
            host.StartServices();
            if (trouble == "a damaged file")
                return;
            host.ExpectError("Preferences: could not load");
            // Nor can the profile be read without temp/, which it is told of on its own.
            if (trouble.Contains("temp"))
                host.ExpectError("Profile.dat");
        }
    }

    /// <summary>
    /// A value that its option does not take is told at the start by the option's name, and the file kept; the others are read.
    /// </summary>
    [Theory]
    [InlineData("musicVolume", "7.5")]
    [InlineData("musicVolume", "-3")]
    [InlineData("musicVolume", "\"NaN\"")]
    [InlineData("musicVolume", "\"loud\"")]
    [InlineData("isAutomaticVideoRecordingEnabled", "\"yes\"")]
    public void AnOptionWhoseValueItDoesNotTakeIsToldByNameAndTheOthersAreRead(string key, string value)
    {
        var file = $"{{\"effectsVolume\": \"0.5\", \"{key}\": {value}}}";
        File.WriteAllText(Path.Combine(host.DataFolder, PreferenceStore.FileName), file);
        host.StartServices();

        var options = Service<Options>();
        Assert.Equal((0.2f, 0.5f), (options.musicVolume.value, options.effectsVolume.value));
        var text = Text(SaveTrouble.Kind.PreferencesRefused);
        var detail = host.ClickNoticeStartingWith(text)[(text.Length + 1)..].Split('\n');
        Assert.Equal($"{Service<Localizer>().Text(options.LabelOf(key)!)} ({key})", detail[0]);
        Assert.Equal(file, File.ReadAllText(detail[1]));
    }

    /// <summary>
    /// Of an options file that cannot be read whole, the options on the lines that can still be read are kept, and written again
    /// at once; the others are named, by their keys where those can be read, else by their lines.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"effectsVolume\": \"0.5\",\n  \"musicVolume\": NaN,\n  \"bestLap\": \"12\"\n}", "Music (musicVolume)")]
    [InlineData("{\n  \"bestLap\": \"12\",\n  \"effectsVolume\": \"0.5\",\n  \"musicVol", ".preferences.json:4")]
    [InlineData("{\"effectsVolume\": \"0.5\", \"bestLap\": \"12\",\n\0\0\0\0", ".preferences.json:2")]
    [InlineData("{\n  \"bestLap\": NaN,\n  \"effectsVolume\": \"0.5\",\n  \"bestLap\": \"12\"\n}", ".preferences.json:2")]
    public void ADamagedOptionsFileKeepsWhatCanStillBeReadAndNamesTheRest(string damaged, string lost)
    {
        File.WriteAllText(Path.Combine(host.DataFolder, PreferenceStore.FileName), damaged);
        host.StartServices();

        Assert.Equal(0.5f, Service<Options>().effectsVolume.value);
        var text = Text(SaveTrouble.Kind.PreferencesDamaged);
        var detail = host.ClickNoticeStartingWith(text)[(text.Length + 1)..].Split('\n');
        // A file cut short loses the options after the cut as well, which the file holds in order.
        if (damaged.EndsWith('}'))
            Assert.Equal(lost, detail[0]);
        else
            Assert.StartsWith($"{lost}, {Service<Localizer>().Text("LC_Options_Music")} (musicVolume), ", detail[0]);
        Assert.Equal(damaged, File.ReadAllText(detail[1]));
        Assert.Equal("12", new PreferenceStore().GetString("bestLap"));
    }

    /// <summary>Settings that cannot be read at all are told with the cause, and a link to nothing with where it leads.</summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to nothing")]
    [InlineData("a file that this user may not read")]
    public void SettingsThatCannotBeReadAtAllAreToldWithTheirCause(string trouble)
    {
        var path = Path.Combine(host.DataFolder, "settings.yaml");
        var target = Path.Combine(host.DataFolder, "Sync", "settings.yaml");
        if (trouble == "a folder")
            Directory.CreateDirectory(path);
        else if (trouble == "a link to nothing")
            File.CreateSymbolicLink(path, target);
        else
        {
            File.WriteAllText(path, "cloudFolder: /shared");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.None);
            Assert.SkipWhen(CanRead(path), "This user may read any file, or Windows keeps no mode of a file.");
        }
        DeploymentSettings.Current.Load(path);
        host.StartServices();

        var text = Text(SaveTrouble.Kind.SettingsNotRead);
        var detail = host.ClickNoticeStartingWith(text)[(text.Length + 1)..];
        Assert.Equal(trouble switch
        {
            "a folder" => $"{path}: This is a folder, not a file.",
            "a link to nothing" => $"{path} → {target}: {FileLink.NothingWhereItLeads}",
            _ => $"{path}: {FileLink.MayNotRead}",
        }, detail);

        static bool CanRead(string path)
        {
            try
            {
                return File.ReadAllBytes(path) is not null;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    [Fact]
    public void APathTooLongForTheScreenShowsItsStartAndItsEnd()
    {
        host.StartServices();
        var folder = $"/home/{new string('a', 200_000)}/Sync";
        SaveTrouble.Report(SaveTrouble.Kind.CloudFailed, folder);
        host.RunFrames();

        var text = Text(SaveTrouble.Kind.CloudFailed);
        string? shown = null;
        var area = World.Get<Gui>().FindOnScreen(each => each.StartsWith(text, StringComparison.Ordinal) && (shown = each) != null);
        Assert.InRange(area!.Value.Height, 1, Screen.Height / 3f);
        Assert.Matches(@"^/home/a{40,}…a{100,}/Sync$", shown![(text.Length + 1)..]);
    }
}

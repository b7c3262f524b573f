using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class SaveTroubleNoticeTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private string Text(SaveTrouble.Kind kind) => Service<Localizer>().Text($"LC_SaveTrouble_{kind}");

    private static Rect? Notice(string text) =>
        World.Get<Gui>().FindOnScreen(shown => shown.StartsWith(text, StringComparison.Ordinal));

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

        // Those beyond what the screen holds are named by their lines.
        var text = Text(SaveTrouble.Kind.SettingsUnreadable);
        var detail = host.ClickGuiStartingWith(text)[(text.Length + 1)..].Split('\n');
        Assert.Equal([$"{path}:1", $"{path}:3", $"{path}:4", $"{path}:5", "(+3: settings.yaml:6, 7, 8)"],
            detail.Select(line => line.StartsWith('(') ? line : line[..line.IndexOf(':', path.Length + 1)]));
        Assert.Equal("/usr/bin/ffmpeg", DeploymentSettings.Current["gifConverter"]);
    }

    /// <summary>The options' notice says whether the options that the player changes now are kept, and why not.</summary>
    [Theory]
    [InlineData("a damaged file", SaveTrouble.Kind.PreferencesNotLoaded)]
    [InlineData("a folder", SaveTrouble.Kind.PreferencesBlocked)]
    [InlineData("a damaged file that temp does not take", SaveTrouble.Kind.PreferencesUnreadable)]
    public void TheOptionsNoticeSaysWhetherTheOptionsChangedNowAreKept(string trouble, SaveTrouble.Kind kind)
    {
        const string Damaged = "{\"musicVolume\": ";
        var path = Path.Combine(host.DataFolder, PreferenceStore.FileName);
        if (trouble == "a folder")
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, Damaged);
        if (trouble.Contains("temp"))
            File.WriteAllText(Path.Combine(host.DataFolder, TempFolder.Name), "");
        Start();

        var (text, isSetAside) = (Text(kind), kind == SaveTrouble.Kind.PreferencesNotLoaded);
        var detail = host.ClickGuiStartingWith(text)[(text.Length + 1)..];
        Assert.Equal(isSetAside ? Path.Combine(host.DataFolder, TempFolder.Name) : path,
            isSetAside ? Path.GetDirectoryName(detail) : detail);

        Service<Options>().musicVolume.value = 0.25f;
        Start();
        Assert.Equal(isSetAside, Service<Options>().musicVolume.value == 0.25f);
        if (isSetAside)
            Assert.Equal(Damaged, File.ReadAllText(detail));
        if (trouble == "a folder")
            Assert.Empty(Directory.EnumerateFileSystemEntries(path));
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

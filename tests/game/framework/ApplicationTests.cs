/*
 * Starts the application in a TestHost and checks what start-up, pause, quit and restart leave
 * behind. StartGame goes through the entry scene to the main menu, while StartServices brings up
 * the services without loading a scene. Results are read from the static application state, the
 * services and the entries in host.Logged, whose order matters in some tests.
 */
namespace Trusswright.Tests;

public class ApplicationTests
{
    /// <summary>
    /// The target frame rate follows the screen only within bounds: 30 is raised to 50, 60 is kept
    /// and 144 is lowered to 100.
    /// </summary>
    [Theory]
    [InlineData(30, 50)]
    [InlineData(60, 60)]
    [InlineData(144, 100)]
    public void TheEntrySceneLeadsToTheMainMenuWithAProfile(int refreshRate, int frameRate)
    {
        using var host = new TestHost(("scenes/MainMenu.yaml", "children: {}"));
        Screen.RefreshRate = refreshRate;
        host.StartGame();

        Assert.True(File.Exists(ProfileStorage.GetSerializedProfilePath()));
        Assert.Equal(frameRate, Application.TargetFrameRate);
        Assert.Empty(host.UnstartedBehaviours());
        Assert.Contains(host.Logged, entry => entry.Text == "Cloud implementation is: Fennick.CloudStorage.UnavailableCloud");
    }

    [Fact]
    public void WithoutTheEntrySceneTheServicesStartAndLoadNothing()
    {
        using var host = new TestHost().StartServices();
        host.Run(1);

        Assert.True(TestHost.Service<Levels>().isLoaded);
        Assert.Equal("", Scenes.CurrentName);
    }

    [Fact]
    public void AListenerThatFailsOnQuittingKeepsNobodyFromSaving()
    {
        using var host = new TestHost().StartServices();
        var hasSaved = false;
        // The failing listener is added first on purpose: a plain event invocation would stop at
        // its exception and never reach the one that saves.
        TrusswrightApplication.instance.ApplicationQuitEvent += () => throw new InvalidOperationException("Broken");
        TrusswrightApplication.instance.ApplicationQuitEvent += () => hasSaved = true;
        host.World.NotifyQuit();

        host.ExpectError("Broken");
        Assert.True(hasSaved);
    }

    [Fact]
    public void PausingIsLoggedAfterTheListenersAndResumingAndQuittingBefore()
    {
        const string Stamp = @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\dZ ";
        using var host = new TestHost().StartServices();
        var application = TrusswrightApplication.instance;
        application.ApplicationPauseEvent += isPaused => Log.Info($"Listener {isPaused}");
        application.ApplicationQuitEvent += () => Log.Info("Listener quits");
        // Drops the start-up entries, so that the first entry compared below comes from the pause.
        host.Logged.Clear();

        host.World.NotifyPause(true);
        host.World.NotifyPause(false);
        host.World.NotifyQuit();

        Assert.Collection(host.Logged.Select(entry => entry.Text).Take(6),
            text => Assert.Equal("Listener True", text),
            text => Assert.Matches(Stamp + "Application minimized$", text),
            text => Assert.Matches(Stamp + "Application resumed$", text),
            text => Assert.Equal("Listener False", text),
            text => Assert.Equal("Application quit", text),
            text => Assert.Equal("Listener quits", text));
    }

    [Fact]
    public void ARestartRunsTheWholeStartUpAgainOnce()
    {
        using var host = new TestHost(("scenes/MainMenu.yaml", "children: {}")).StartGame();
        var first = TrusswrightApplication.instance;
        first.ReinitializeForConsole();
        // The second request comes before the first has been carried out and must not cause
        // another restart.
        first.ReinitializeForConsole();
        host.RunUntil(() => first.IsDestroyed);
        host.RunUntilMainMenu();

        Assert.True(TestHost.Service<Levels>().isLoaded);
        // The log spans both starts, so the menu load appears once for each of them, but the
        // version line only once in total.
        Assert.Equal((2, 1), (Count("Loading MainMenu"), Count("Application Version")));

        int Count(string text) => host.Logged.Count(entry => entry.Text.Contains(text, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("")]
    public void TheOptionsLeadToThePrivacyPolicyOnlyWhereThereIsOne(string address)
    {
        using var host = new TestHost();
        // The address and the recording opener have to be in place before the game starts; the
        // recorder also keeps the test from opening a real browser.
        DeploymentSettings.Current[TrusswrightApplication.PrivacyPolicySetting] = address;
        var opened = new AddressRecorder();
        World.Provide<IAddressOpener>(opened);
        host.StartGame().Click("Options");
        // Waiting for another control of the same screen shows that the options are built, so a
        // missing privacy button means it is not offered, not that it is still to come.
        host.WaitForControl("Music Volume");

        Assert.Equal(address != "", host.FindControl("Privacy Policy") is not null);
        if (address == "")
            return;

        host.AssertScreenIsTidy();
        host.Click("Privacy Policy");
        Assert.Equal([address], opened.Addresses);
    }

    private sealed class AddressRecorder : IAddressOpener
    {
        public List<string> Addresses { get; } = [];

        public void Open(string address) => Addresses.Add(address);
    }
}

/*
 * Drives the menus by clicks and keys, and checks which screen is shown, what the level cards
 * offer, and that settings, ratings and pictures are as they should be. The helpers turn an index
 * in the Levels service into the id that names a card. Progress is made directly with
 * PassNextLevel instead of by driving. Each test calls StartGame or StartServices before it asks
 * for a service.
 */
using System.Globalization;

namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class MenuTests
{
    private static readonly string[] Screens =
        ["MainMenu", "Options", "ReplaySavegameBrowser", "LevelPackageSelection", "LevelSelection"];

    private static Levels Levels => TestHost.Service<Levels>();

    /// <summary>A campaign's id, by its place in tables/campaigns.csv.</summary>
    private static string Campaign(int index) => Levels.levelPackages[index].configuration.id;

    /// <summary>A level's id, by its place in its campaign in tables/levels.csv.</summary>
    private static string LevelOf(int campaign, int index) => Levels.levelPackages[campaign].levels[index].configuration.id;

    private static string[] LevelsOf(int campaign, int from) =>
        [.. Levels.levelPackages[campaign].levels.Skip(from).Select(level => level.configuration.id)];

    /// <summary>
    /// Fails while two screens are present, as in the middle of a change, so it must be read after
    /// the screens have settled.
    /// </summary>
    private static string ShownScreen => Assert.Single(Scenes.FindAll<VisibilityRectTweener2>()).Transform.Parent!.Name;

    /// <summary>
    /// The cultures check that the language follows the system: the culture is set before
    /// StartGame, and the level screen must then show a text of that language.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Level 1-2")]
    [InlineData("de-DE", "Fahrzeug")]
    public void EveryScreenIsReachedByMouseLeftByEscapeAndTidy(string culture, string textOfLevelScreen)
    {
        using var host = new TestHost();
        Application.Culture = CultureInfo.GetCultureInfo(culture);
        host.StartGame();
        Levels.PassNextLevel();
        Arrive("MainMenu");

        host.Click("Options");
        Arrive("Options");
        host.Click("Back");
        host.Click("Play");
        Arrive("LevelPackageSelection");
        host.Click($"{Campaign(0)}/Open/Choose");
        Arrive("LevelSelection");
        // One level is passed, so index 1 is open and index 2 still locked. Clicking the locked
        // card must not leave the screen.
        host.Click(LevelOf(0, 2));
        Arrive("LevelSelection");
        host.Click(LevelOf(0, 1));
        Assert.True(host.Shows(textOfLevelScreen));
        // After 30 frames of warming up, 30 further frames of the resting screen may not allocate
        // a single byte.
        Assert.Equal(0, host.BytesAllocatedBy(frames: 30));

        host.Tap(Key.Escape);
        Arrive("LevelPackageSelection");
        host.Tap(Key.Escape);
        Arrive("MainMenu");
        host.Click("Quit");
        Assert.True(Application.IsQuitRequested);

        // The tidiness check comes first because it runs frames for about a second, which lets the
        // change of screen finish before ShownScreen is read.
        void Arrive(string screen)
        {
            host.AssertScreenIsTidy();
            Assert.Equal(screen, ShownScreen);
        }
    }

    [Fact]
    public void HastyClickingNeverLeavesAScreenStuck()
    {
        using var host = new TestHost().StartGame();
        host.WaitForControl("Play");
        // The fixed seed repeats the same clicks on each run, so a failure can be reproduced.
        var random = new Random(1);
        var seen = new HashSet<string>();
        for (var burst = 0; burst < 15; burst++)
        {
            for (var i = 0; i < 12; i++)
            {
                // The buttons are collected anew for each click, since the last one may have
                // changed the screen. Clicking a point skips the wait for rest that a click by
                // name makes, so buttons are also hit while they move.
                var ways = Scenes.FindAll<SetAnimatorDirectionOnClick>();
                host.Click(ways[random.Next(ways.Count)].Require<UIRect>().ScreenArea.Center);
                host.RunFrames(random.Next(8));
            }
            // The last click gets time to play out before the state is compared: the layer must
            // match the screen shown, and its offset must be back at zero.
            host.Run(0.4);

            Assert.True(TestHost.Service<LayerManager>().IsSet("Screens", ShownScreen));
            Assert.Equal(Vector2.Zero, TestHost.Service<VisibilityRectTweener2>().Require<UIRect>().Offset);
            seen.Add(ShownScreen);
        }
        // Guards the test itself: the random clicks must have ended a burst on each of the five
        // screens at least once.
        Assert.Equal(Screens.Order(), seen.Order());
    }

    [Fact]
    public void AVolumeSurvivesARestart()
    {
        using var host = new TestHost().StartGame();
        host.Click("Options");
        host.Slide("Music Volume", 0.75f);

        host.Restart();
        host.StartGame().Click("Options");

        // The handle is dragged by screen position, so the value is only near 0.75.
        Assert.Equal(0.75f, ((Slider)host.WaitForControl("Music Volume")).Value, 0.01f);
    }

    [Fact]
    public void ProgressOpensLevelsAndThenTheNextCampaign()
    {
        using var host = new TestHost().StartGame();
        Levels.PassNextLevel();
        Levels.levels[0].collectedUnlockItems = 1;
        host.Click("Play");
        Assert.Null(host.FindControl("Unlock"));
        host.Click($"{Campaign(0)}/Open/Choose");
        // A card's nut lights for all of them; the count says how far the player is.
        Assert.True(host.Shows($"1/{Levels.levels[0].unlockItems}"));
        // The first click selects the locked card, and the second must not enter the level. The
        // card gets its frame, but Start stays out of reach.
        host.Click(LevelOf(0, 2));
        host.Click(LevelOf(0, 2));
        Assert.Null(host.FindControl("Start"));
        Assert.Equal([LevelOf(0, 0)], CardsShowing("Seal"));
        // With index 0 passed and index 1 open, the locks begin at index 2. The order of the cards
        // is compared too.
        Assert.Equal(LevelsOf(0, from: 2), CardsShowing("Lock"));
        Assert.Equal([LevelOf(0, 2)], CardsShowing("Frame"));

        host.Click("Back");
        // Passes just as many levels as the second campaign needs to become unlockable, whatever
        // the length of the first.
        while (!Levels.levelPackages[1].IsPreviousPackageFinished())
            Levels.PassNextLevel();
        host.AssertScreenIsTidy();
        host.Click($"{Campaign(1)}/Unlockable/Unlock");
        host.Click($"{Campaign(1)}/Open/Choose");
        host.WaitForControl("Start");
        Assert.True(host.Shows("Level 2-1"));
        Assert.Equal(LevelsOf(1, from: 1), CardsShowing("Lock"));

        static IEnumerable<string> CardsShowing(string part) => Scenes.FindAll<LevelRootBinding>()
            .Where(card => card.SceneObject.FindAllDownward<Graphic>().Exists(graphic => graphic.Name == part))
            .Select(card => card.Name);
    }

    [Fact]
    public void EveryLevelAndCampaignHasItsPictures()
    {
        using var host = new TestHost().StartGame();
        var thumbnails = Scenes.Find<LevelThumbnailInstantiator>(includeInactive: true)!.levelThumbnails.templates;

        Assert.Equal(Levels.levelPackages.Count, TestHost.Service<LevelPackageSprites>().sprites.Length);
        // Compares id by id, so the thumbnails must stand in the same order as the levels, with
        // none missing or left over.
        Assert.Equal(Levels.levels.Select(level => level.configuration.id), thumbnails.Select(thumbnail => thumbnail.Name));
        Assert.All(Levels.levels, level => Assert.NotNull(TestHost.Service<LevelSprites>().Get(level)));
    }

    [Fact]
    public void TheTestLevelHasAnEmptyListAndAnUnlistedVehicleGoesByItsId()
    {
        // The table has its header but no rows, so no vehicle has a name to show and the screen
        // must fall back on the id.
        using var host = new TestHost(("tables/vehicles.csv", "Id,Localization\n")).StartGame();
        host.Click("Play");
        host.Click($"{Campaign(0)}/Open/Choose");
        host.WaitForControl("Start");

        // A null package leaves the list without cards, while the level's details still show.
        Levels.SetSelectedLevelPackageAndLevel(null, Levels.testLevel!);
        host.RunFrames(2);

        Assert.Empty(Scenes.FindAll<LevelRootBinding>());
        Assert.True(host.Shows("n/a") && host.Shows($"Vehicle: {Levels.testLevel!.vehicleId}"));
    }

    [Theory]
    [InlineData("Canyon2", AppStoreLink.Platform.GooglePlayStore, true)]
    [InlineData("Canyon1", AppStoreLink.Platform.GooglePlayStore, false)]
    [InlineData("Canyon2", AppStoreLink.Platform.Disabled, false)]
    public void ARatingIsAskedForInListedLevelsUntilItIsGiven(string level, AppStoreLink.Platform store, bool asks)
    {
        // The overlay replaces the level's scene with a bare one. Only the services are started,
        // so the store can be set before the level loads.
        using var host = new TestHost(($"scenes/{level}.yaml", "children: {Level: {extends: level/Level}}")).StartServices();
        (AppStoreLink.Instance!.platform, AppStoreLink.Instance.GooglePlayStore_AppId) = (store, "com.example.game");

        host.OpenLevel(level).Run(0.5);
        Assert.Equal(asks, host.FindControl("Rate") is not null);
        if (!asks)
            return;

        host.AssertScreenIsTidy();
        host.Click("Rate");
        // Loading the level again shows that the rating is remembered and not merely hidden by the
        // click.
        Scenes.Load(level);
        host.Run(1);
        Assert.Null(host.FindControl("Rate"));
    }

    [Fact]
    public void TheLoadingScreenCountsTheShadersAsItsSecondHalf()
    {
        using var host = new TestHost().StartServices();
        Scenes.Load(TrusswrightApplication.LoadingScene);
        host.AssertScreenIsTidy();

        // Shaders fill the second half of the bar, so 0.5 of them gives 50% + 0.5 × 50% = 75%.
        TestHost.Service<ShaderReferences>().UpdateProgressIndicator(0.5f);

        Assert.True(host.Shows("Loading 75%"));
    }
}

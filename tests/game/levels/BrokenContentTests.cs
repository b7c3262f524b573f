/*
 * Starts the game with one content file damaged and looks for the notice on screen. The
 * constructor of TestHost takes the replacement for a shipped file, and the expected notice is
 * built from the localized text, the file, the place and the cause. Each test also expects the
 * error in the log, then uses the menu or quits to show that the game still responds.
 */
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

/// <summary>Content that a modder or a damaged installation has broken: the player is told where, and can go on.</summary>
public sealed class BrokenContentTests
{
    [Theory]
    [InlineData("children: {Level: {extends: level/Level, Nonsense: 1}}", "1", "no component 'Nonsense'")]
    [InlineData("children:\n  Level: {extends: level/Level}\n  Level: {extends: level/Level}", "3", "given twice")]
    [InlineData("children:\n  Level: {extends: level/Nowhere}", "2", "no template 'level/Nowhere'")]
    [InlineData("children:\n  Level: {extends: level/Level]", "2", "")]
    [InlineData("children:\n  Level: {extends: level/Level, with: {view: [6, 2]}\n  Fence: {extends: props/Fence}", "2:10",
        "the \"{\" opened here is not closed.")]
    [InlineData("children:\n  Level: {extends: level/Level\n", "2:10", "the \"{\" opened here is not closed.")]
    [InlineData("children:\n  Level: {extends: level/Level}\n  Fence: {extends: props/Fence}\n\tPost:", "4:1", "a tab indents")]
    [InlineData("", "1", "holds no level")]
    public void ALevelFileThatCannotBeLoadedIsShownWithItsPlaceAndTheMenuGoesOn(string yaml, string place, string cause)
    {
        using var host = new TestHost(("scenes/Meadow2.yaml", yaml)).StartGame();
        Service<Levels>().PassNextLevel();
        host.Click("Play");
        host.Click("Meadow/Open/Choose");
        host.Click("Meadow2");
        host.Click("Start");

        var notice = Service<Localizer>().Text("LC_SaveTrouble_LevelNotLoaded");
        host.RunUntil(() => World.Get<Gui>().FindOnScreen(text => text.StartsWith(notice, StringComparison.Ordinal)
            && text.Contains($"Meadow2.yaml:{place}:", StringComparison.Ordinal)
            && text.Contains(cause, StringComparison.Ordinal)) is not null);
        host.ExpectError("Meadow2.yaml");
        // The clicks after the return prove that the menu takes input again.
        host.RunUntilMainMenu();
        host.Click("Back");
        host.Click("Back");
        host.Click("Options");
    }

    [Theory]
    [InlineData("\n      Right Bank:", "\n\t    Right Bank:", "10:1: a tab indents this line; indent with spaces.", true)]
    [InlineData("extends: menu/Truck", "extends: menu/Lorry", "11:", false)]
    public void AStartSceneThatCannotBeLoadedIsShownWithItsPlaceAndTheGameCanBeQuit(
        string find, string replace, string fault, bool byKey)
    {
        var menu = File.ReadAllText(Path.Combine(GameContent.Folder, "scenes/MainMenu.yaml"));
        using var host = new TestHost(("scenes/MainMenu.yaml", menu.Replace(find, replace)));
        Scenes.Load(0);

        var notice = Service<Localizer>().Text("LC_SaveTrouble_SceneNotLoaded") + $"\nscenes/MainMenu.yaml:{fault}";
        host.RunUntil(() => World.Get<Gui>().FindOnScreen(text => text.StartsWith(notice, StringComparison.Ordinal)) is not null);
        host.ExpectError("MainMenu.yaml");
        // The failure must not end the game by itself; only the key or the button below asks for
        // that.
        Assert.False(Application.IsQuitRequested);
        if (byKey)
            host.Tap(Key.Escape);
        else
            host.ClickGui(Service<Localizer>().Text("LC_Menu_Quit"));
        host.Run(1);
        Assert.True(Application.IsQuitRequested);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(int.MaxValue)]
    public void ADamagedTextTableIsShownAndWhatItLacksIsTheShippedEnglish(int linesKept)
    {
        // Line 5 loses its tab, and the table may be cut short before the notices' own texts.
        var shipped = File.ReadAllText(Path.Combine(GameContent.Folder, "texts/English.tsv")).Split("\r\n")
            .Where(line => line.Length > 0).ToList();
        // Take with int.MaxValue keeps the whole table, so only the damaged line is missing then.
        var kept = shipped.Take(linesKept).ToList();
        kept[4] = kept[4].Replace('\t', ' ');
        using var host = new TestHost(("texts/English.tsv", string.Join("\r\n", kept))).StartGame();
        host.ExpectError("texts/English.tsv");

        // This text may itself be among the lines cut off, in which case the Localizer has to
        // supply it from the shipped English.
        var notice = Service<Localizer>().Text("LC_SaveTrouble_TextsUnreadable")
            + "\ntexts/English.tsv:5: the line has no tab between its id and its text."
            + $"\ntexts/English.tsv: {shipped.Count - kept.Count + 1} of the {shipped.Count} texts are missing.";
        host.RunUntil(() => GuiShows(notice));
        host.RunUntil(() => host.Shows("Play"));
        Assert.False(host.Shows(LanguageImplementation.UnknownMark));
        Assert.Equal(("Bridge", "Replay"),
            (Service<Localizer>().Text("LC_SaveConstruction_FilePrefix"), Service<Localizer>().Text("LC_SaveReplay_FilePrefix")));
    }

    [Theory]
    [InlineData("Meadow3,Meadow,", "\"Meadow3,Meadow,", "4: a quotation mark is out of place.")]
    [InlineData(",AirControl\n", "\n", "1: the column \"AirControl\" is missing.")]
    [InlineData("32000,0,0,0,2,yes,no,yes", "32000,0,0,0", "4: the row ends before the column \"UnlockItem\".")]
    [InlineData(",no,no,9000,", ",no,no,nine thousand,", "3: the Budget \"nine thousand\" is not a whole number.")]
    [InlineData(",no,no,9000,", ",no,no,", "3: the row ends before the column \"AirControl\".")]
    [InlineData("Canyon1,Canyon,", "Canyon1,Canon,", "6: the campaign \"Canon\" is not in tables/campaigns.csv.")]
    [InlineData("", "", "1: the table holds no level.")]
    public void ATableThatCannotBeReadIsShownAndNothingThatNeedsItCanBeUsed(string find, string replace, string fault)
    {
        // An empty text to find stands for the whole table.
        var levels = File.ReadAllText(Path.Combine(GameContent.Folder, "tables/levels.csv"));
        using var host = new TestHost(("tables/levels.csv", find.Length == 0 ? replace : levels.Replace(find, replace)));
        host.StartGame();
        host.ExpectError("tables/levels.csv");
        // The bytes are compared again after the restart: running without a readable table must
        // leave the player's profile as it was.
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        var notice = Service<Localizer>().Text("LC_SaveTrouble_TableUnreadable") + $"\ntables/levels.csv:{fault}";
        Assert.True(GuiShows(notice));
        string[] buttons = ["Play", "Replays", "Score", "Options", "Quit"];
        // Play, Replays and Score depend on the table and are locked; Options and Quit have to
        // stay usable.
        Assert.Equal([false, false, false, true, true], buttons.Select(name => host.WaitForControl(name).IsUsable));

        // Neither passing a level, clicking a locked button or the notice, nor waiting may remove
        // the notice or leave the main menu.
        Service<Levels>().PassNextLevel();
        host.Click("Play");
        host.ClickGui(notice);
        host.Run(20);
        Assert.True(GuiShows(notice));
        Assert.Equal(("MainMenu", true), (Scenes.CurrentName, Service<LayerManager>().IsSet("Screens", "MainMenu")));
        host.Click("Options");
        host.Run(1);
        Assert.True(Service<LayerManager>().IsSet("Screens", "Options"));
        host.Restart();
        Assert.Equal(profile, File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath()));
    }
}

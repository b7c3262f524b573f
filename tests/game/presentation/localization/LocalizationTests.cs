/*
 * Checks which language the game picks, how labels follow a switch, how text tables are parsed and
 * how language codes are mapped. Start builds a host with the scene and an English and a German
 * table, and Shown reads the text of a label by its object's name. The parsing test fills a
 * LanguageImplementation of its own, so its rows do not mix with those tables.
 */
using System.Globalization;

namespace Trusswright.Tests;

public class LocalizationTests
{
    /// <summary>
    /// Platform starts with LC_Hello but is expected to show LC_Other, which proves that its setter
    /// replaced the key with the default one.
    /// </summary>
    private const string Scene = """
        children:
          Root:
            HierarchyServicesProvider:
            children:
              Texts: {extends: services/Texts}
              Plain: {Label: , LocalizedText: {key: LC_Hello, upperCase: true}}
              Token: {Label: , NameText: {key: LC_Hello, token: "{name}", upperCase: true}}
              Platform: {Label: , LocalizedText: {key: LC_Hello}, LocalizedTextSetterPlatform: {defaultKey: LC_Other, androidKey: LC_Hello}}
        """;

    /// <summary>
    /// The region is ignored, so de-AT gets German, while languages without a table get English.
    /// Token keeps its case although it sets upperCase, and the backslash and n in the German table
    /// become a line break.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "Hallo\nToken")]
    [InlineData("en-GB", "Hello Token")]
    [InlineData("fr-FR", "Hello Token")]
    [InlineData("sv-SE", "Hello Token")]
    public void TheGameStartsInTheSystemsLanguageOrElseInEnglish(string locale, string greeting)
    {
        using var host = Start(locale);

        Assert.Equal(greeting, Shown("Token"));
    }

    [Fact]
    public void TextsFollowALanguageSwitchAndSurviveAFailedOne()
    {
        using var host = Start("en-US");
        var localizer = TestHost.Service<Localizer>();
        Assert.Equal(("HELLO {NAME}", "Other"), (Shown("Plain"), Shown("Platform")));

        // The name is matched without regard to case, as the table is called German.
        localizer.SetLanguage("german");
        host.RunFrames();
        Assert.Equal(("HALLO\n{NAME}", "Anders"), (Shown("Plain"), Shown("Platform")));

        Assert.False(localizer.SetLanguage("Klingon"));
        host.ExpectError("Language with ID 'Klingon' does not exist");
        // The new text is there without another frame, and it is German, so the failed switch left
        // the language as it was.
        Scenes.FindByName("Plain")!.Require<LocalizedText>().setKeyAndReload("LC_Other");
        Assert.Equal("ANDERS", Shown("Plain"));
    }

    /// <summary>
    /// Keys are trimmed and matched without regard to case, but texts keep their spaces. A row ends
    /// at \r\n and not at a lone \n: in the last case LC_A is therefore part of the text of LC_B
    /// and remains unknown. Rows without a key and a text are skipped, and of two equal keys the
    /// first wins.
    /// </summary>
    [Theory]
    [InlineData("lc_a\tone\tcomment\r\n", "one", null)]
    [InlineData("LC_A\t\"Say \"\"hi\"\"\"\r\n\r\nalone\r\n\"\t\"", "Say \"hi\"", null)]
    [InlineData(" LC_A \t one\n", " one\n", null)]
    [InlineData("LC_A\tplain\r\nLC_NOSTORE_A\tvariant\r\nLC_DESKTOP_A\tno touch", "variant", null)]
    [InlineData("LC_A\tfirst\r\nlc_a\tsecond", "first", "Duplicate entry in language Test with textID 'lc_a'")]
    [InlineData("LC_B\tone\nLC_A\ttwo", "ERR:LC_A", "Unknown textID: 'LC_A'")]
    public void TablesAreReadAsSpreadsheetsWriteThem(string table, string text, string? error)
    {
        using var host = Start("en-US");
        var language = new LanguageImplementation(TestHost.Service<Localizer>(), "Test");

        language.LoadTextsFromTabDelimitedTable(table);

        Assert.Equal(text, language.GetText("LC_A"));
        if (error is not null)
            host.ExpectError(error);
    }

    /// <summary>
    /// The same code zh_TW means Traditional Chinese elsewhere but plain Chinese on iOS, where
    /// zh-Hant stands for the traditional one.
    /// </summary>
    [Theory]
    [InlineData("zh_TW", false, "Chinese_Traditional")]
    [InlineData("zh-Hant", true, "Chinese_Traditional")]
    [InlineData("zh_TW", true, "Chinese")]
    [InlineData("zh", false, "Chinese")]
    [InlineData("", false, "")]
    public void DialectsAreToldApart(string code, bool iOS, string language) =>
        Assert.Equal(language, LanguageSelector._Translate_Language_Code(code, iOS));

    private static TestHost Start(string locale)
    {
        var host = new TestHost(
            ("scenes/Texts.yaml", Scene),
            ("texts/English.tsv", "LC_Hello\tHello {name}\r\nLC_Other\tOther\r\n"),
            ("texts/German.tsv", "LC_Hello\tHallo\\n{name}\r\nLC_Other\tAnders\r\n"));
        // Set before the scene loads, because the language is chosen as its services start.
        Application.Culture = CultureInfo.GetCultureInfo(locale);
        Scenes.Load("Texts");
        host.RunUntilStarted();
        host.RunFrames();
        return host;
    }

    private static string Shown(string name) => Scenes.FindByName(name)!.Require<Label>().Text;

    /// <summary>
    /// Puts the label's name in place of the token, so the object called Token shows "Hello Token".
    /// </summary>
    private sealed class NameText : TokenReplacingLocalizedText<Label>
    {
        protected override void GetValueString(Label label, out string serviceString) => serviceString = label.Name;
    }
}

/*
 * Picks the language once the localizer service is there, by trying several sources in a fixed
 * order until one names a language that has a table. Each source ends in TrySelect, which checks
 * the table and then switches the localizer, so that localized texts follow. The cheat menu
 * switches through the same method. The choice is not written back to the preferences.
 */
using Fennick.CheatGuiKit;

/// <summary>Chooses the language at every start: a fixed one, the stored one, the system's, or else the fallback.</summary>
public class LanguageSelector : InitializationBehaviour
{
    private const string English = "English";

    public string fallbackLanguage = English;
    public string setToLanguage = "";
    public bool setFromPlayerPrefs;
    public bool setFromOS = true;

    private ConfigurableLocalizer configurableLocalizer = null!;

    /// <summary>The language id for a locale such as "pt_BR"; English for a language that the game does not know.</summary>
    public static string _Translate_Language_Code(string langID, bool iOS)
    {
        // The first two letters give the language and what follows the third character gives the
        // dialect: "zh_TW" becomes "zh" and "tw", hence Chinese_Traditional, while "zh_CN" gives
        // Chinese. With iOS set, "hant" is looked for instead, as in "zh_Hant".
        var code = langID.ToLowerInvariant();
        var dialect = code.Length > 3 ? code[3..] : "";
        var language = code[..Math.Min(2, code.Length)] switch
        {
            "" => "",
            "en" => English,
            "de" => "German",
            "fr" => "French",
            "zh" => dialect == (iOS ? "hant" : "tw") ? "Chinese_Traditional" : "Chinese",
            "it" => "Italian",
            "ja" => "Japanese",
            "ko" or "kr" => "Korean",
            "ru" => "Russian",
            "es" => "Spanish",
            "pt" => "Portuguese",
            "tr" => "Turkish",
            "nl" => "Dutch",
            _ => null,
        };
        // A locale outside the list, such as "sv_SE", is logged and then treated as English, so
        // fallbackLanguage is not consulted for it while an English table exists.
        if (language is null)
            Log.Info($"Unknown language: {code}");
        return language ?? English;
    }

    public void SetLanguage()
    {
        // Evaluation stops at the first success, so later sources are neither read nor logged. A
        // fixed language without a table fails with a warning and lets the next source try.
        var isChosen = (!string.IsNullOrWhiteSpace(setToLanguage) && TrySelect(setToLanguage))
            || (setFromPlayerPrefs && TrySelectStoredLanguage())
            || (setFromOS && TrySelectSystemLanguage());
        // The result is not checked: if this language has no table either, a warning is logged and
        // the localizer's current language stays as it was.
        if (!isChosen)
            TrySelect(string.IsNullOrWhiteSpace(fallbackLanguage) ? English : fallbackLanguage);
    }

    [CheatGuiCustomContent]
    public Cursor ChangeLanguage(Cursor cursor)
    {
        foreach (var language in configurableLocalizer.localisations)
        {
            if (cursor.Button(language.name))
                TrySelect(language.name);
        }
        return cursor;
    }

    protected override IEnumerable AwakeEx()
    {
        // SetLanguage uses the localizer, so it must come after this wait.
        yield return WaitAll(base.AwakeEx(), GetService(out configurableLocalizer));
        SetLanguage();
    }

    private bool TrySelectStoredLanguage()
    {
        var stored = PreferenceStore.Current.GetString("language");
        if (stored == "")
            return false;

        Log.Info($"PlayerPref Language: {stored}");
        // A language that the game lacks is damage, as a hand may leave it, and is told.
        if (configurableLocalizer.GetLanguageImplementation(stored) is null)
            PreferenceStore.Current.Refuse("language");
        // For a refused language this logs a warning and returns false, which sends SetLanguage on
        // to the system's language.
        return TrySelect(stored);
    }

    private bool TrySelectSystemLanguage()
    {
        // With iOS false, traditional Chinese is recognised by "tw".
        var language = _Translate_Language_Code(AndroidHelper.GetSystemLanguage(), iOS: false);
        Log.Info($"OS Language: {language}");
        return TrySelect(language);
    }

    /// <summary>
    /// Looking up first turns a missing language into a warning and false, where
    /// Localizer.SetLanguage would log an error. The lookup also loads the tables if that has not
    /// happened yet, and ignores case.
    /// </summary>
    private bool TrySelect(string langID)
    {
        if (configurableLocalizer.GetLanguageImplementation(langID) is not null)
            return configurableLocalizer.SetLanguage(langID);

        Log.Warning($"Language implementation not found: {langID}", this);
        return false;
    }
}

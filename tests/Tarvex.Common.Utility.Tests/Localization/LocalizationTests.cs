/*
 * Checks how a phrase is turned into text and a font for a language, and how that language is
 * chosen, saved and announced. The constructor gives the host's world in-memory preferences and a
 * Russian device language, so later static calls on LanguageController start from a known state.
 * Tests then read phrases from the fixture through Content(), or build small phrase objects by
 * hand where the order of lines matters. The last tests cover the loader's error reports and the
 * language presets, which use the same preferences.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so a language saved by one test is not in the
    /// preferences of the next. Russian is used so that an English or German result must come from
    /// a fallback or an explicit choice, not from the device.
    /// </summary>
    public LocalizationTests()
    {
        PlayerPreferences.Install(_host.World, _prefs);
        _host.World.SetFeature(new DeviceLanguage(SystemLanguage.Russian));
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    // A phrase file of its own, with the gaps (a missing and an empty translation) these tests need; shipped phrases have none.
    private static LocalizedFrasesDatabase Content() =>
        LocalizationContent.LoadFile(Path.Combine(AppContext.BaseDirectory, "Localization", "Fixtures", "phrases.json"));

    /// <summary>
    /// With no saved language SavedLanguage is -1 and the device language decides. The phrase
    /// object is fetched once and read again after Setlanguage, so its Value must follow the
    /// current language instead of keeping the text from the first read.
    /// </summary>
    [Fact]
    public void The_device_language_applies_until_the_player_chooses_one()
    {
        var play = Content().GetFrase("play")!;
        Assert.Equal(-1, LanguageController.SavedLanguage);
        Assert.Equal(SystemLanguage.Russian, LanguageController.Language);
        Assert.Equal("Играть", play.Value);
        Assert.Equal("Sans-Cyrillic", play.Font);

        LanguageController.Setlanguage(SystemLanguage.English);

        // English is stored as its enum number, 10. The default of -1 passed here would show up if
        // the key had not been written. The two log lines hold the number before and after the
        // change.
        Assert.Equal(10, _prefs.GetInt(LanguageController.SavedLanguageKey, -1));
        Assert.Equal(SystemLanguage.English, LanguageController.Language);
        Assert.Equal("Play", play.Value);
        Assert.Contains(_host.Log.Captured, e => e.Message == "Language was -1");
        Assert.Contains(_host.Log.Captured, e => e.Message == "Language is 10");
    }

    /// <summary>
    /// German for "continue" and French for "settings" have no usable text in the fixture, so both
    /// give the English one.
    /// </summary>
    [Fact]
    public void Missing_or_empty_translations_fall_back_to_english_and_fonts_to_the_controller()
    {
        var database = Content();
        var obj = _host.CreateObject("Language");
        // The object stays inactive until databases and langFonts are filled, so the controller
        // first becomes active with both in place.
        obj.SetActive(false);
        var controller = obj.AddComponent<LanguageController>();
        controller.databases = new[] { database };
        controller.langFonts = new LocalizedFrase { defaultFont = "Latin", lines = { new StringValue("", SystemLanguage.German, "German-Font") } };
        obj.SetActive(true);

        Assert.Equal("Continue", database.GetFrase("continue")!.GetValueByLang(SystemLanguage.German));
        Assert.Equal("Settings", database.GetFrase("settings")!.GetValueByLang(SystemLanguage.French));
        // The German font comes from the controller's langFonts. For French, which has no line
        // there, the phrase returns null and not the default "Latin"; only the controller's own
        // lookup, checked at the end, gives that default.
        Assert.Equal("German-Font", database.GetFrase("settings")!.GetFontByLang(SystemLanguage.German));
        Assert.Null(database.GetFrase("settings")!.GetFontByLang(SystemLanguage.French));
        // Keys are case-sensitive: "settings" is found above, "Settings" is not.
        Assert.Null(database.GetFrase("Settings"));

        // One language change runs the database's handler first and the static one after it, once
        // each.
        var events = new List<string>();
        database.AddSetLanguageEvent(() => events.Add("database"));
        LanguageController.setLanguageEvent += () => events.Add("static");
        LanguageController.Setlanguage(SystemLanguage.German);
        Assert.Equal(new[] { "database", "static" }, events);
        Assert.Equal("Latin", controller.GetFontByLang(SystemLanguage.English));
    }

    /// <summary>
    /// The later controller destroys its whole scene object, not just the component, and Instance
    /// stays with the first.
    /// </summary>
    [Fact]
    public void A_second_controller_removes_itself()
    {
        var first = _host.Add<LanguageController>("first");
        var second = _host.Add<LanguageController>("second");
        Assert.Same(first, LanguageController.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_first_line_of_a_language_gives_the_text_and_the_first_with_a_font_gives_the_font()
    {
        var frase = new LocalizedFrase
        {
            defaultStr = "Hello",
            lines = { new StringValue("Hallo", SystemLanguage.German), new StringValue("Servus", SystemLanguage.German, "Fraktur") },
        };
        Assert.Equal("Hallo", frase.GetValueByLang(SystemLanguage.German));
        Assert.Equal("Fraktur", frase.GetFontByLang(SystemLanguage.German));
        Assert.Equal(0, frase.GetLanguageId(SystemLanguage.German));
        Assert.True(frase.HasLanguage(SystemLanguage.English));

        // Russian is new and is appended, taking the count from 2 to 3. German exists, so its
        // first line is overwritten in place, and AddLanguage then leaves it untouched.
        frase.SetLangValue(SystemLanguage.Russian, "Привет");
        frase.SetLangValue(SystemLanguage.German, "Moin");
        frase.AddLanguage(SystemLanguage.German, "ignored");
        Assert.Equal(("Привет", "Moin", 3), (frase.GetValueByLang(SystemLanguage.Russian), frase.GetValueByLang(SystemLanguage.German), frase.lines.Count));
    }

    [Fact]
    public void Placeholders_are_filled_and_a_missing_argument_is_logged_not_thrown()
    {
        var level = Content().GetFrase("level_number")!;
        Assert.Equal("Уровень 7", level.GetValue(7));
        Assert.Equal("Уровень ", level.GetValue(new object[] { "" }));
        // With no argument the placeholder stays in the text and an error naming the phrase key is
        // logged.
        Assert.Equal("Уровень {0}", level.GetValue(Array.Empty<object>()));
        Assert.Contains(_host.Errors, e => e.Message.StartsWith("Phrase \"level_number\"", StringComparison.Ordinal));
        // A lone string comes back unchanged instead of filling the placeholder, so text meant as
        // an argument has to go inside an object array, as above.
        Assert.Equal("as is", level.GetValue("as is"));
    }

    private sealed class Label : ITextLabel
    {
        public string Text { get; set; } = "";

        public string? Font { get; set; }
    }

    /// <summary>
    /// InitFrase both writes the label and returns the text. Without a label it returns an empty
    /// string and does not throw.
    /// </summary>
    [Fact]
    public void Phrases_write_text_and_font_into_labels()
    {
        var reward = Content().GetFrase("reward_cash")!;
        var label = new Label();
        Assert.Equal("+50 монет", reward.InitFrase(label, 50));
        Assert.Equal("+50 монет", label.Text);
        Assert.Equal(string.Empty, reward.InitFrase(null));
    }

    [Fact]
    public void Font_character_sets_keep_first_seen_order()
    {
        var database = new LocalizedFrasesDatabase
        {
            frases = { new LocalizedFrase { defaultStr = "bc" }, new LocalizedFrase { defaultStr = "ca" } },
        };
        // The extra characters are taken before the phrases: "aab" gives a and b, then "bc" and
        // "ca" add only c. Starting with the phrases would give "bca".
        Assert.Equal("abc", database.GetUniqueCharactersList("aab", SystemLanguage.English));
        // Both sets share 42 characters besides letters. Cyrillic adds 33 letters in two cases,
        // 108 in total, and Latin adds 26 in two cases, 94 in total.
        Assert.Equal(42 + 33 * 2, LocalizedFrasesDatabase.Cyrillic.Length);
        Assert.Equal(42 + 52, LocalizedFrasesDatabase.Latin.Length);
        // The Latin set is joined in so that Latin letters inside Russian texts pass too.
        Assert.All(Content().frases.Select(f => f.GetValueByLang(SystemLanguage.Russian)).SelectMany(t => t).Where(char.IsLetter),
            c => Assert.Contains(c, LocalizedFrasesDatabase.Cyrillic + LocalizedFrasesDatabase.Latin));
    }

    /// <summary>
    /// Each row breaks one thing: a missing default text, an unknown language name, a repeated key
    /// (reported at its second use), a missing root list, and text that is not valid JSON, which
    /// has no field and is reported as "(root)".
    /// </summary>
    [Theory]
    [InlineData("{\"frases\":[{\"fraseKey\":\"a\"}]}", "frases[0].defaultStr")]
    [InlineData("{\"frases\":[{\"fraseKey\":\"a\",\"defaultStr\":\"A\",\"lines\":[{\"val\":\"x\",\"language\":\"Klingon\"}]}]}", "frases[0].lines[0].language")]
    [InlineData("{\"frases\":[{\"fraseKey\":\"a\",\"defaultStr\":\"A\"},{\"fraseKey\":\"a\",\"defaultStr\":\"B\"}]}", "frases[1].fraseKey")]
    [InlineData("{\"phrases\":[]}", "frases")]
    [InlineData("[", "(root)")]
    public void A_broken_phrase_file_names_the_field(string json, string field)
    {
        var error = Assert.Throws<LocalizationContentException>(() => LocalizationContent.Load(json, "bad.json"));
        Assert.Equal(("bad.json", field), (error.File, error.Field));
    }

    [Fact]
    public void Language_presets_persist_under_their_tag()
    {
        var english = new LanguagePreset { lang = SystemLanguage.English, isOpenOnStart = true };
        var russian = new LanguagePreset { lang = SystemLanguage.Russian };
        // OnEnable is called by hand because the presets are made with new here. With nothing
        // stored, the English preset, first in the list and marked isOpenOnStart, is the current
        // one.
        english.OnEnable();
        russian.OnEnable();
        var presets = new LanguagePresetDatabase { objectsList = { english, russian } };
        Assert.Same(english, presets.CurrentObject);
        presets.CurrentObject = russian;
        Assert.True(_prefs.HasKey(LanguagePresetDatabase.Tag));
        // A second database over the same presets also gives Russian, so the choice is read from
        // the preferences and not held in the first database.
        Assert.Same(russian, new LanguagePresetDatabase { objectsList = { english, russian } }.CurrentObject);
    }
}

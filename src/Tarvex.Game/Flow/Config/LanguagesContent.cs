using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Config;

/// <summary>
/// content/config/languages.json made into the language database over the phrases of localization/; a language,
/// id or phrase that is not there is refused naming the file and the field.
/// </summary>
public static class LanguagesContent
{
    public const string LocalizationFolder = "localization";

    public static readonly ContentKind<LanguagesSettings> Kind = ContentKind<LanguagesSettings>.File("languages", "config", "languages.json", Read).With(
        ContentRule.NonEmpty("presets"),
        ContentRule.Enum<SystemLanguage>("presets[*].lang", required: true));

    public static readonly ContentId<LanguagesSettings> Id = new("languages");

    public static LanguagesSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<LanguagesSettings>(json, file);
        if (string.IsNullOrEmpty(settings.languages))
        {
            throw new ContentException(file, "languages", "expected the key of the phrase that names each language");
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        var languages = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < settings.presets.Count; i++)
        {
            var preset = settings.presets[i];
            if (string.IsNullOrEmpty(preset.id) || !ids.Add(preset.id))
            {
                throw new ContentException(file, $"presets[{i}].id", string.IsNullOrEmpty(preset.id) ? "expected an id" : $"id \"{preset.id}\" is given twice");
            }

            if (!Enum.TryParse<SystemLanguage>(preset.lang, out _) || !languages.Add(preset.lang))
            {
                throw new ContentException(file, $"presets[{i}].lang", $"\"{preset.lang}\" is not a language, or is listed twice");
            }
        }

        return settings;
    }

    /// <summary>The database when the file is there, none when it is not; a bad file or a missing phrase fails naming it.</summary>
    public static LanguagePresetDatabase? Database(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!File.Exists(content.Path("config", "languages.json")))
        {
            return null;
        }

        var settings = content.Get(Kind, Id);
        var file = Kind.RelativePathOf(Id);
        var folder = content.Path(LocalizationFolder);
        var phrases = new List<LocalizedFrasesDatabase>();
        foreach (var path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
        {
            try
            {
                phrases.Add(LocalizationContent.LoadFile(path));
            }
            catch (LocalizationContentException)
            {
                // The phrases check names a phrase file that does not read; its phrases are not there to find.
            }
        }

        LocalizedFrase Phrase(string key, string field) =>
            phrases.Select(d => d.GetFrase(key)).FirstOrDefault(static f => f is not null)
            ?? throw new ContentException(file, field, $"no phrase \"{key}\" in {LocalizationFolder}/");

        var database = new LanguagePresetDatabase { Languages = Phrase(settings.languages, "languages") };
        for (var i = 0; i < settings.presets.Count; i++)
        {
            var entry = settings.presets[i];
            database.objectsList.Add(new LanguagePreset
            {
                lang = Enum.Parse<SystemLanguage>(entry.lang),
                viewName = string.IsNullOrEmpty(entry.viewName) ? null : Phrase(entry.viewName, $"presets[{i}].viewName"),
            });
        }

        return database;
    }
}

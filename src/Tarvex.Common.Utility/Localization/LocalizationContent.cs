/*
 * Turns JSON text into a LocalizedFrasesDatabase, checking it strictly on the way. LoadFolder
 * calls LoadFile for each file, LoadFile reads the text and hands it to Load, and Load walks
 * phrases and their lines, using Text for each string field. The first problem throws a
 * LocalizationContentException carrying the source and a path such as frases[2].lines[0].language,
 * so no partly filled database is returned.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvex.Common.Utility.Localization;

/// <summary>
/// Reads phrase databases from JSON data files: {"frases":[{"fraseKey","defaultStr","defaultFont","lines":
/// [{"val","language","font"}]}]}, languages by name. A broken file is reported with the file and the field.
/// </summary>
public static class LocalizationContent
{
    public static LocalizedFrasesDatabase LoadFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            // Input/output and access failures are rethrown with the path and the original
            // exception inside; other exception types pass through unchanged.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LocalizationContentException(path, "(file)", e.Message, e);
        }

        return Load(text, path);
    }

    /// <summary>Every *.json file of a folder, one database each, in file-name order.</summary>
    public static List<LocalizedFrasesDatabase> LoadFolder(string folder) =>
        Directory.GetFiles(folder, "*.json").OrderBy(static f => f, StringComparer.Ordinal).Select(LoadFile).ToList();

    public static LocalizedFrasesDatabase Load(string json, string source = "(text)")
    {
        JObject root;
        try
        {
            // The exception thrown here for a non-object root is not a JsonException, so the catch
            // below does not wrap it a second time.
            root = JToken.Parse(json) as JObject ?? throw new LocalizationContentException(source, "(root)", "the document is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new LocalizationContentException(source, "(root)", e.Message, e);
        }

        if (root["frases"] is not JArray frases)
        {
            throw new LocalizationContentException(source, "frases", "a list of phrases is required");
        }

        var database = new LocalizedFrasesDatabase();
        // Ordinal comparison matches GetFrase, so "Play" and "play" are two keys. A repeated key
        // must be refused because GetFrase returns the first match and would hide the second
        // phrase.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < frases.Count; i++)
        {
            var at = $"frases[{i}]";
            if (frases[i] is not JObject item)
            {
                throw new LocalizationContentException(source, at, "a phrase must be an object");
            }

            var frase = new LocalizedFrase
            {
                fraseKey = Text(item, "fraseKey", source, at, required: true)!,
                defaultStr = Text(item, "defaultStr", source, at, required: true)!,
                defaultFont = Text(item, "defaultFont", source, at, required: false),
            };
            if (!keys.Add(frase.fraseKey))
            {
                throw new LocalizationContentException(source, at + ".fraseKey", $"the key \"{frase.fraseKey}\" is used twice");
            }

            // Missing or null lines are accepted and leave the phrase with its default text alone;
            // any other non-list value is an error.
            if (item["lines"] is JArray lines)
            {
                for (var j = 0; j < lines.Count; j++)
                {
                    var lineAt = $"{at}.lines[{j}]";
                    if (lines[j] is not JObject line)
                    {
                        throw new LocalizationContentException(source, lineAt, "a line must be an object");
                    }

                    var languageName = Text(line, "language", source, lineAt, required: true)!;
                    // Enum.TryParse also accepts digits, so a number that happens to match a
                    // defined value is refused by the int check. Case matters: "French" passes,
                    // "french" does not.
                    if (!Enum.TryParse<SystemLanguage>(languageName, ignoreCase: false, out var language) || !Enum.IsDefined(language) || int.TryParse(languageName, out _))
                    {
                        throw new LocalizationContentException(source, lineAt + ".language", $"\"{languageName}\" is not a language");
                    }

                    // A missing val is stored as empty, which GetValueByLang treats as
                    // untranslated and replaces with defaultStr.
                    frase.lines.Add(new StringValue(Text(line, "val", source, lineAt, required: false) ?? string.Empty, language, Text(line, "font", source, lineAt, required: false)));
                }
            }
            else if (item["lines"] is { Type: not JTokenType.Null })
            {
                throw new LocalizationContentException(source, at + ".lines", "lines must be a list");
            }

            database.frases.Add(frase);
        }

        // A snapshot in the same order as frases; phrases added later do not appear in it.
        database.fraseKeys = database.frases.Select(static f => f.fraseKey).ToArray();
        return database;
    }

    /// <summary>
    /// Returns null only for an optional field that is absent or null. Numbers and booleans are
    /// refused rather than converted, while an empty string passes even when the field is required.
    /// </summary>
    private static string? Text(JObject item, string name, string source, string at, bool required)
    {
        var token = item[name];
        if (token is null || token.Type == JTokenType.Null)
        {
            return required ? throw new LocalizationContentException(source, $"{at}.{name}", "a text is required") : null;
        }

        return token.Type == JTokenType.String
            ? token.Value<string>()
            : throw new LocalizationContentException(source, $"{at}.{name}", "must be a text");
    }
}

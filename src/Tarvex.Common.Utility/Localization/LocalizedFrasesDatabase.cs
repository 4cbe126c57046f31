/*
 * Holds a list of phrases, finds them by key and relays language changes to subscribers.
 * LanguageController calls Setlanguage on its databases after saving the new choice, so handlers
 * that read the language then get the new one. GetUniqueCharactersList works separately, gathering
 * the characters a font must cover.
 */
using System.Text;

namespace Tarvex.Common.Utility.Localization;

/// <summary>A group of phrases looked up by key (case-sensitive), and the character sets fonts need.</summary>
public sealed class LocalizedFrasesDatabase
{
    public static readonly string numberSymbolsCharacters = "0123456789!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";
    public static readonly string defaultLatinCharacters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public static readonly string defaultCyrillicCharacters = "АаБбВвГгДдЕеЁёЖжЗзИиЙйКкЛлМмНнОоПпРрСсТтУуФфХхЦцЧчШшЩщЪъЫыЬьЭэЮюЯя";

    public List<SystemLanguage> langsForExport = new();
    public List<bool> showLangs = new();
    public List<LocalizedFrase> frases = new();
    public string[] fraseKeys = Array.Empty<string>();
    public bool isLoadingFromGD;

    public event Action? setLanguage;

    public static string Latin => numberSymbolsCharacters + defaultLatinCharacters;

    public static string Cyrillic => numberSymbolsCharacters + defaultCyrillicCharacters;

    /// <summary>
    /// Scans frases rather than fraseKeys, so phrases added at run time are found. Null entries are
    /// skipped, the first match wins, and an unknown key gives null.
    /// </summary>
    public LocalizedFrase? GetFrase(string key)
    {
        foreach (var frase in frases)
        {
            if (frase is not null && string.Equals(frase.fraseKey, key, StringComparison.Ordinal))
            {
                return frase;
            }
        }

        return null;
    }

    public void AddSetLanguageEvent(Action action) => setLanguage += action;

    public void RemoveSetLanguageEvent(Action action) => setLanguage -= action;

    public void Setlanguage() => setLanguage?.Invoke();

    /// <summary>The distinct characters of <paramref name="innerLine"/> and of every phrase's text in the language, in first-seen order.</summary>
    public string GetUniqueCharactersList(string innerLine, SystemLanguage lang)
    {
        var seen = new HashSet<char>();
        var result = new StringBuilder();
        Append(innerLine ?? string.Empty);
        foreach (var frase in frases)
        {
            if (frase is not null)
            {
                // An untranslated phrase contributes its English text, so the characters shown by
                // that fallback are covered too.
                Append(frase.GetValueByLang(lang));
            }
        }

        return result.ToString();

        void Append(string text)
        {
            foreach (var c in text)
            {
                // Add returns false for a character already seen, which keeps first-seen order:
                // "abca" followed by "cab d" gives "abc d".
                if (seen.Add(c))
                {
                    result.Append(c);
                }
            }
        }
    }
}

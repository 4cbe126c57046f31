namespace Tarvex.Game.Flow.Config;

/// <summary>content/config/languages.json: the languages the player can pick, and the phrase with each one's own name.</summary>
public sealed class LanguagesSettings
{
    /// <summary>The phrase key whose lines give each language's name in that language.</summary>
    public string languages = string.Empty;

    public List<LanguageEntry> presets = new();

    public sealed class LanguageEntry
    {
        public string id = string.Empty;

        public string lang = "English";

        /// <summary>A phrase key naming the language instead of its line of <see cref="languages"/>; none to use that line.</summary>
        public string? viewName;
    }
}

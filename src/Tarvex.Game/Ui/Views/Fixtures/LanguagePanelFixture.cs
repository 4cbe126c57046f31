namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>The language buttons the gallery's language panel lists, each named by its name phrase in its own language.</summary>
public sealed class LanguagePanelFixture
{
    public List<LanguageFixture> languages = new();

    public sealed class LanguageFixture
    {
        public string language = string.Empty;
        public string nameKey = string.Empty;
        public bool selected;
    }
}

using Tarvex.Common.Utility.Config;

namespace Tarvex.Common.Utility.Localization;

/// <summary>A language the player can pick, with its own name for the picker.</summary>
public sealed class LanguagePreset : DBObject
{
    public SystemLanguage lang = SystemLanguage.English;
    public LocalizedFrase? viewName;
}

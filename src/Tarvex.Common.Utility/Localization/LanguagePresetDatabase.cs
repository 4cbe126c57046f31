using Tarvex.Common.Utility.Config;

namespace Tarvex.Common.Utility.Localization;

/// <summary>The language presets; the current one is kept under "langPreset".</summary>
public sealed class LanguagePresetDatabase : Database<LanguagePreset>
{
    public const string Tag = "langPreset";

    /// <summary>Each language's display name and font, one line per language.</summary>
    public LocalizedFrase Languages = new();

    public override string GetCurrentObjectTag() => Tag;
}

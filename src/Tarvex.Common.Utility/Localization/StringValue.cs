namespace Tarvex.Common.Utility.Localization;

/// <summary>A phrase's text in one language, with an optional font.</summary>
public sealed class StringValue
{
    public string val = string.Empty;
    public SystemLanguage language;
    public string? font;

    public StringValue()
    {
    }

    public StringValue(string val, SystemLanguage language, string? font = null)
    {
        this.val = val ?? string.Empty;
        this.language = language;
        this.font = font;
    }
}

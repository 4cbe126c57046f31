using System.Globalization;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Localization;

/// <summary>
/// One phrase: its key, the English text and font, and per-language lines. Lookups never fail: a missing or empty
/// translation gives the English text, a missing font the language controller's font.
/// </summary>
public sealed class LocalizedFrase
{
    public string fraseKey = "empty";
    public string defaultStr = string.Empty;
    public string? defaultFont;
    public List<StringValue> lines = new();

    public string Value => GetValueByLang(LanguageController.Language);

    public string? Font => GetFontByLang(LanguageController.Language);

    /// <summary>The current-language text, its numbered placeholders filled from <paramref name="args"/> when given.</summary>
    public string GetValue(params object?[]? args)
    {
        var text = Value;
        if (args is null)
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException e)
        {
            Log.Error($"Phrase \"{fraseKey}\" cannot be filled with {args.Length} argument(s): {e.Message}");
            return text;
        }
    }

    public string GetValue(string text) => text;

    public string GetValueByLang(SystemLanguage lang)
    {
        if (lang == SystemLanguage.English)
        {
            return defaultStr;
        }

        foreach (var line in lines)
        {
            if (line.language == lang)
            {
                return string.IsNullOrEmpty(line.val) ? defaultStr : line.val;
            }
        }

        return defaultStr;
    }

    public string? GetFontByLang(SystemLanguage lang)
    {
        if (lang == SystemLanguage.English && defaultFont is not null)
        {
            return defaultFont;
        }

        foreach (var line in lines)
        {
            if (line.language == lang && line.font is not null)
            {
                return line.font;
            }
        }

        return LanguageController.Instance?.GetFontByLang(lang);
    }

    public bool HasLanguage(SystemLanguage lang) => lang == SystemLanguage.English || GetLanguageId(lang) >= 0;

    public int GetLanguageId(SystemLanguage lang) => lines.FindIndex(l => l.language == lang);

    public void AddLanguage(SystemLanguage lang, string value)
    {
        if (!HasLanguage(lang))
        {
            lines.Add(new StringValue(value, lang));
        }
    }

    public void SetLangValue(SystemLanguage lang, string value)
    {
        if (lang == SystemLanguage.English)
        {
            defaultStr = value ?? string.Empty;
            return;
        }

        AddLanguage(lang, value);
        lines[GetLanguageId(lang)].val = value ?? string.Empty;
    }

    /// <summary>Writes the current-language text (and font, when there is one) into the label; returns the text.</summary>
    public string InitFrase(ITextLabel? label, params object?[]? args)
    {
        if (label is null)
        {
            return string.Empty;
        }

        var text = args is null ? Value : GetValue(args);
        label.Text = text;
        var font = Font;
        if (font is not null)
        {
            label.Font = font;
        }

        return text;
    }
}

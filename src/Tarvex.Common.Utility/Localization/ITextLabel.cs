namespace Tarvex.Common.Utility.Localization;

/// <summary>A text label a phrase can be written into (the UI's text widgets implement it).</summary>
public interface ITextLabel
{
    string Text { get; set; }

    string? Font { get; set; }
}

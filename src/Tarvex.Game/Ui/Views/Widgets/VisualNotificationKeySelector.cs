namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>One badge key, as a template sets it.</summary>
public sealed record VisualNotificationKeySelector
{
    public string Value { get; init; } = string.Empty;
}

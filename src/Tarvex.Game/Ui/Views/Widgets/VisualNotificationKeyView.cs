namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A badge over the keys its template lists.</summary>
public sealed class VisualNotificationKeyView : AbstractVisualNotificationView
{
    public List<VisualNotificationKeySelector> selectors = new();

    public override string[]? Keys => selectors?.Select(static s => s.Value).ToArray();
}

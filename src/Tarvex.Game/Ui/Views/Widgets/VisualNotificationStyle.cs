namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>How a badge shows itself: with the number, or with an icon.</summary>
public enum VisualNotificationStyle
{
    Count = 0,
    Info = 1,
}

using System.Runtime.CompilerServices;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Views;

public static class ButtonClickableExtensions
{
    private static readonly ConditionalWeakTable<Button, ClickableButton> Adapters = new();

    /// <summary>The button as a clickable; the same adapter every time for the same button.</summary>
    public static IClickable AsClickable(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return Adapters.GetValue(button, static b => new ClickableButton(b));
    }
}

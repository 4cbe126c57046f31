using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Views;

/// <summary>Labels whose text varies (names, translations, counters) shrink to fit, down to the style's smallest size.</summary>
public static class LabelFit
{
    public static TextLabel Shrink(TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var min = UiLook.Of(label.World).FontSizes.min;
        label.MinFontSize = MathF.Min(min, label.FontSize);
        label.MaxFontSize = label.FontSize;
        label.BestFit = true;
        return label;
    }
}

using Tarvex.Common.Ui.Styles;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>One button kind's colours: the body and the rim under it.</summary>
public sealed class UiButtonStyle
{
    public ButtonStyleType kind;
    public string main = "#FFFFFF";
    public string second = "#FFFFFF";
}

/*
 * Names three sizing choices; Unconstrained is zero, hence the default value.
 */
namespace Tarvex.Engine.Ui.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

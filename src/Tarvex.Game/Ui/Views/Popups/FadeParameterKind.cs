namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The kinds of a fade controller's parameters.</summary>
public enum FadeParameterKind
{
    Bool,
    Float,
    Trigger,
}

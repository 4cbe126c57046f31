namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One parameter of the fade controller; the first must be the bool that shows the cover.</summary>
public sealed class FadeParameter
{
    public string name = string.Empty;
    public FadeParameterKind kind;
}

namespace Tarvex.Common.Ui.Views;

/// <summary>A widget the user clicks (a button); views turn its clicks into view-model commands.</summary>
public interface IClickable
{
    event Action? Clicked;
}

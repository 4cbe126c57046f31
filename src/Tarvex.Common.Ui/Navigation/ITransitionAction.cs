using Tarvex.Common.Ui.Windows;

namespace Tarvex.Common.Ui.Navigation;

/// <summary>A side action of a navigator transition, such as showing or hiding an overlay popup.</summary>
public interface ITransitionAction
{
    void Execute(IWindowProvider windowProvider);
}

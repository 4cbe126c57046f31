/*
 * Joins the screen and popup providers behind one interface by forwarding to their Get methods.
 * Unlike their Show methods, Get does not execute the model's TryShow, so a caller must do that
 * itself to open the window.
 */
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

public sealed class WindowProvider : IWindowProvider
{
    private readonly IPopupProvider _popupProvider;
    private readonly IScreenProvider _screenProvider;

    public WindowProvider(IPopupProvider popupProvider, IScreenProvider screenProvider)
    {
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _screenProvider = screenProvider ?? throw new ArgumentNullException(nameof(screenProvider));
    }

    public T GetScreen<T>()
        where T : class, IScreenViewModelBase => _screenProvider.Get<T>();

    public T GetPopup<T>(bool asSingle)
        where T : class, IPopupViewModelBase => _popupProvider.Get<T>(asSingle);
}

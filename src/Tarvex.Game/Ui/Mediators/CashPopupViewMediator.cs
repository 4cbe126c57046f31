using R3;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The cash counter over the lobby and the after-level screens: it follows the shown cash only while it is shown,
/// and pressing it opens the cash shop over the current window.
/// </summary>
public sealed class CashPopupViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IInventoryDecorator _inventoryDecorator;
    private readonly IWindowProvider _windowProvider;
    private readonly List<IDisposable> _disposables = new();
    private CashPopupViewModel? _cashPopupViewModel;

    public CashPopupViewMediator(IWindowModelsFactory windowModelsFactory, IInventoryDecorator inventoryDecorator, IWindowProvider windowProvider)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _inventoryDecorator = inventoryDecorator ?? throw new ArgumentNullException(nameof(inventoryDecorator));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
    }

    /// <summary>Whether the counter follows the cash now.</summary>
    public bool IsShown => _disposables.Count > 0;

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<CashPopupViewModel>(true);
        _cashPopupViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
        model.OpenCashShop.AddListener(TryOpenCashShop);
    }

    public void Enable()
    {
        var model = _cashPopupViewModel ?? throw new InvalidOperationException($"{nameof(CashPopupViewMediator)} is not initialised.");
        model.Show.Execute(null);

        // A second show without a hide between must not leave the first subscription writing too.
        Disable();
        _disposables.Add(_inventoryDecorator.Cash.Subscribe(UpdateCash));
    }

    public void Disable()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
    }

    private void UpdateCash(int cash) => _cashPopupViewModel!.Cash.Value = cash;

    private void TryOpenCashShop() => _windowProvider.GetPopup<CashShopPopupViewModel>(true).TryShow.Execute(null);
}

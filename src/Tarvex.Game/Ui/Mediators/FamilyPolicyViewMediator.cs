/*
 * Asks for agreement to the family policy and records it. Initialize builds the view model and
 * wires its commands, so it must run before Enable; Model throws until then. Enable shows the
 * popup, fills in both links and clears the box. PlayClick saves the agreement and runs Hide,
 * whose listener calls the base Disable.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Consent;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The family policy popup: the privacy and terms links, an agreement box that starts unticked on every show, and
/// play, which stores the agreement in the save so the popup is never offered again.
/// </summary>
public sealed class FamilyPolicyViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly IConfigProviderService _configProviderService;
    private readonly ServiceData _serviceData;
    private FamilyPolicyViewModel? _viewModel;

    public FamilyPolicyViewMediator(
        IWindowModelsFactory windowModelsFactory,
        IGameStateStorage gameStateStorage,
        IConfigProviderService configProviderService,
        ServiceData serviceData,
        IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _gameStateStorage = gameStateStorage ?? throw new ArgumentNullException(nameof(gameStateStorage));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _serviceData = serviceData ?? throw new ArgumentNullException(nameof(serviceData));
    }

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<FamilyPolicyViewModel>(true);
        _viewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => base.Disable());
        model.CheckBoxClick.AddListener(CheckBoxClick);
        model.PlayClick.AddListener(PlayClick);
    }

    public override void Enable()
    {
        base.Enable();
        var model = Model;
        model.Show.Execute(null);
        // Read on each show, so links configured later are picked up; the injected data serves
        // while the provider has none.
        var data = _configProviderService.Get<ServiceData>() ?? _serviceData;
        model.PrivacyPolicyUrl.Value = data.privacyUrl;
        model.TermOfUseUrl.Value = data.termsUrl;
        // The same view model serves each show, so a tick from an earlier one could still be there
        // without this.
        model.IsAgreed.Value = false;
        Analytics.AgreementScreenShown();
    }

    private FamilyPolicyViewModel Model => _viewModel ?? throw new InvalidOperationException($"{nameof(FamilyPolicyViewMediator)} is not initialised.");

    private void CheckBoxClick()
    {
        // A toggle: the first click after a show gives true, the second false again.
        Model.IsAgreed.Value = !Model.IsAgreed.Value;
        Analytics.AgreementSigned();
    }

    private void PlayClick()
    {
        Analytics.AgreementCommitted();
        // The whole state is fetched, one flag changed and the state saved back, so its other
        // values are kept.
        var state = _gameStateStorage.Get();
        state.IsFamilyPolicyAgreed = true;
        _gameStateStorage.Save(state);
        // Hidden only after the save, so whoever waits on the close finds the agreement stored; if
        // saving throws, this hide is not reached.
        Model.Hide.Execute(null);
    }
}

/*
 * Opens the revive window on request and keeps the navigation tracking in step with it. Initialize
 * must run first: it builds the view model and wires TryShow to Enable and Hide to Disable, which
 * is the inherited one.
 */
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Battle;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>The revive offer: shown on request; its buttons belong to the battle's revive state.</summary>
public sealed class RespawnViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private RespawnViewModel? _respawnViewModel;

    public RespawnViewMediator(IWindowModelsFactory windowModelsFactory, IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService) =>
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<RespawnViewModel>(true);
        _respawnViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
    }

    public override void Enable()
    {
        // The base runs before the model is checked, so an Enable without Initialize reaches the
        // base and then throws.
        base.Enable();
        (_respawnViewModel ?? throw new InvalidOperationException($"{nameof(RespawnViewMediator)} is not initialised.")).Show.Execute(null);
    }
}

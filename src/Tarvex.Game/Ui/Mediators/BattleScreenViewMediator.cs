/*
 * Feeds the hero's bar on the battle screen and opens the pause window. Initialize builds the view
 * model and ties its TryShow and Hide to Enable and Disable, so it has to run first; Model throws
 * until then. Enable subscribes to the player's health and attack power and keeps the
 * subscriptions in _disposables, which Disable empties. Between the two, changes flow from the
 * player's streams straight into the bar's values.
 */
using R3;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>The battle screen: the hero's bar (portrait, health, attack power) for as long as it is shown, and the pause button.</summary>
public sealed class BattleScreenViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly UnitFactory _unitFactory;
    private readonly ICharactersProvider _characterProvider;
    private readonly IUINavigator _uiNavigator;
    private readonly List<IDisposable> _disposables = new();
    private BattleScreenViewModel? _battleViewModel;
    private PlayerController? _player;

    public BattleScreenViewMediator(
        IWindowModelsFactory windowModelsFactory,
        UnitFactory unitFactory,
        ICharactersProvider characterProvider,
        IUINavigator uiNavigator,
        IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _characterProvider = characterProvider ?? throw new ArgumentNullException(nameof(characterProvider));
        _uiNavigator = uiNavigator ?? throw new ArgumentNullException(nameof(uiNavigator));
    }

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<BattleScreenViewModel>(true);
        _battleViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
        model.OpenPause.AddListener(OpenPause);
    }

    public override void Enable()
    {
        base.Enable();
        var model = Model;
        model.Show.Execute(null);
        // Looked up on each show, so the bar follows the player the factory holds at that moment.
        _player = _unitFactory.Player;
        // Has to come before the subscriptions, or it could wipe the values they write.
        model.PlayerHealthBar.Reset.Execute();
        // Without a player, or with either part missing, nothing is subscribed and the bar stays
        // as Reset left it.
        if (_player?.StatsManager is { Resources: { } resources, Health: { } health })
        {
            var storage = resources.ResourceStorage;
            _disposables.Add(storage.GetResourceAmount(UnitResourcesList.attackPower).Subscribe(amount => AttackPowerChanged(storage, amount)));
            _disposables.Add(health.ReactiveHealth.Subscribe(value => model.PlayerHealthBar.Health.Value = value / health.MaxHp));
        }

        var icon = _characterProvider.SelectedCharacter?.Preset.BattleHudIcon;
        // Null is written when the icon, the look or the sprite is missing, so no portrait from an
        // earlier show remains.
        model.PlayerHealthBar.Icon.Value = icon is not null && Engine.World.Current?.TryGetFeature<UiLook>() is { } look && look.TryGetSprite(icon, out var sprite) ? sprite : null;
    }

    public override void Disable()
    {
        base.Disable();
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
    }

    private BattleScreenViewModel Model => _battleViewModel ?? throw new InvalidOperationException($"{nameof(BattleScreenViewMediator)} is not initialised.");

    private void AttackPowerChanged(IResourceStorage<int> storage, int amount)
    {
        // The bar takes a share of the limit: 30 of 100 gives 0.3. A missing, zero or negative
        // limit becomes float.MaxValue, which avoids dividing by zero and leaves the bar
        // practically empty.
        var limit = storage.GetResourceLimit(UnitResourcesList.attackPower).CurrentValue is { } l && l > 0 ? l : float.MaxValue;
        Model.PlayerHealthBar.Power.Value = amount / limit;
    }

    private void OpenPause() => _uiNavigator.Show<PauseViewModel>(true);
}
